namespace Trivo.Ui;

/// <summary>Something the root advances every frame while it runs (a transition, an effect, a scrolling list).</summary>
internal interface IUiTickable
{
    /// <summary>Set by the updater while the object is in its list, so it is never added twice.</summary>
    bool Scheduled { get; set; }

    /// <summary>Advances by dt UI seconds; false when it has nothing more to do and can leave the list.</summary>
    bool Tick(float dt);
}
