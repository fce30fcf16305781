namespace Trivo.Game;

/// <summary>
/// The addresses the native bridge may open on the desktop: web pages and mail only. Addresses come
/// from servers and tables, so anything that could start a program or open a file is refused.
/// </summary>
public static class BridgeUrls
{
    private static readonly string[] OpenableSchemes = ["http", "https", "mailto"];

    /// <summary>True for an absolute http or https address with a host, or a mailto address with a recipient.</summary>
    public static bool IsOpenable(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl) || url.Trim() != url)
            return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return false;
        string scheme = uri.Scheme.ToLowerInvariant();
        if (!OpenableSchemes.Contains(scheme))
            return false;
        // A scheme alone ("http:" or "mailto:") opens nothing useful and some handlers misread it.
        return scheme == "mailto" ? uri.OriginalString.Length > "mailto:".Length : uri.Host.Length > 0;
    }

    /// <summary>
    /// A mailto address with the subject and body escaped; null when the recipient is not a plain
    /// address (a "?", "&amp;" or space in it would let the text change the mail's other fields).
    /// </summary>
    public static string? Mailto(string address, string subject, string body)
    {
        if (!IsPlainAddress(address))
            return null;
        return "mailto:" + address + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);
    }

    /// <summary>
    /// The channel page of a video channel: a handle ("@name") or a channel id, or a full https
    /// address as it is; null when empty.
    /// </summary>
    public static string? YoutubeChannel(string id)
    {
        if (string.IsNullOrWhiteSpace(id))
            return null;
        id = id.Trim();
        if (id.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || id.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
            return id;
        return id.StartsWith('@')
            ? "https://www.youtube.com/@" + Uri.EscapeDataString(id[1..])
            : "https://www.youtube.com/channel/" + Uri.EscapeDataString(id);
    }

    private static bool IsPlainAddress(string address)
    {
        int at = address.IndexOf('@');
        if (at <= 0 || at != address.LastIndexOf('@') || at == address.Length - 1)
            return false;
        foreach (char c in address)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '@' or '.' or '_' or '-' or '+'))
                return false;
        }

        return true;
    }
}
