namespace Trivo.Ui;

/// <summary>Objects with one main colour (tint, fill or text colour) that looks and transitions can set.</summary>
public interface IUiColored
{
    /// <summary>ARGB.</summary>
    uint Color { get; set; }
}
