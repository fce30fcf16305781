using Trivo.Engine;

namespace Trivo.Ui;

/// <summary>The timing runner: advances the UI root once per frame with the host's unscaled delta.</summary>
public sealed class UiRunner : Component
{
    public override void LateUpdate() => UiRoot.Instance.Advance(Host.Time.UnscaledDeltaTime);
}
