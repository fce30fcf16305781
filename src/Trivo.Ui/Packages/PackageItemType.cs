namespace Trivo.Ui;

/// <summary>What a package item is.</summary>
public enum PackageItemType
{
    Image,
    Component,
}
