using System.Xml;
using System.Xml.Linq;

namespace Trivo.Ui;

/// <summary>
/// Reads package and component XML with document type definitions refused: an entity declared in a
/// file could pull in other files or expand a few bytes into a text too long to lay out.
/// </summary>
internal static class PackageXml
{
    /// <summary>The longest XML file read, in characters: some forty times the largest package file.</summary>
    private const long MaxCharacters = 2 * 1024 * 1024;

    /// <summary>The longest text an attribute may carry; longer ones are cut at load with a line (see <see cref="UiTextField.MaxLoadedLength"/>).</summary>
    public static int MaxTextLength => UiTextField.MaxLoadedLength;

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxCharacters,
        MaxCharactersFromEntities = 0,
    };

    /// <summary>The document with line numbers; throws <see cref="XmlException"/> for broken or refused XML and IO errors as usual.</summary>
    public static XDocument Load(string file)
    {
        // A FIFO or a device in place of the file would block or never end.
        if (!Trivo.Engine.ContentFile.IsRegular(file, out string kind))
            throw new IOException(kind == "missing" ? "the file is missing" : "the file is " + kind + ", not a regular file");
        using var reader = XmlReader.Create(file, Settings);
        return XDocument.Load(reader, LoadOptions.SetLineInfo);
    }
}
