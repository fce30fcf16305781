namespace Trivo.Ui;

/// <summary>
/// One item of a UI package: an image (its PNG file, pixel size and optional 9-slice grid) or a
/// component (its XML file). The renderer decodes images from <see cref="File"/> when it draws them.
/// </summary>
public sealed class PackageItem
{
    internal PackageItem(UiPackage owner, PackageItemType type, string id, string name, string file)
    {
        Owner = owner;
        Type = type;
        Id = id;
        Name = name;
        File = file;
    }

    public UiPackage Owner { get; }

    public PackageItemType Type { get; }

    public string Id { get; }

    public string Name { get; }

    /// <summary>Full path of the item's file.</summary>
    public string File { get; }

    /// <summary>Image width in pixels, read from the PNG header (0 when the file is missing or unreadable).</summary>
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    public NineSlice? Scale9Grid { get; internal set; }

    /// <summary>False when the image file could not be found or read; such an image draws nothing.</summary>
    public bool Exists { get; internal set; } = true;

    /// <summary>The address by names, "ui://Trivo/star".</summary>
    public string Url => "ui://" + Owner.Name + "/" + Name;

    /// <summary>The opaque address, "ui://" + package id + item id.</summary>
    public string OpaqueUrl => "ui://" + Owner.Id + Id;

    /// <summary>The parsed component description, built once on first use.</summary>
    internal ComponentDescription? Description { get; set; }

    public override string ToString() => Url;
}
