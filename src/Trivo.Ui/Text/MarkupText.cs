namespace Trivo.Ui.Text;

/// <summary>The result of parsing marked-up text: its styled runs and whether it asked to be shown larger.</summary>
public sealed class MarkupText
{
    internal MarkupText(IReadOnlyList<MarkupRun> runs, bool enlarged)
    {
        Runs = runs;
        Enlarged = enlarged;
    }

    /// <summary>Runs in reading order; adjacent runs always differ in style.</summary>
    public IReadOnlyList<MarkupRun> Runs { get; }

    /// <summary>True when the text carried the "[大]" marker: the whole text is one size step larger.</summary>
    public bool Enlarged { get; }

    /// <summary>The visible characters without tags, images left out.</summary>
    public string PlainText => string.Concat(Runs.Select(r => r.Text));
}
