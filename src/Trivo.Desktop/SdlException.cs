namespace Trivo.Desktop;

/// <summary>An SDL call failed; carries the call's source text and SDL's error message.</summary>
public sealed class SdlException : Exception
{
    public SdlException(string call, string? sdlError)
        : base(call + " failed: " + (string.IsNullOrEmpty(sdlError) ? "(no SDL error text)" : sdlError))
    {
        Call = call;
        SdlError = sdlError ?? string.Empty;
    }

    /// <summary>The failing call as written in the source.</summary>
    public string Call { get; }

    /// <summary>What SDL_GetError said at the time.</summary>
    public string SdlError { get; }
}
