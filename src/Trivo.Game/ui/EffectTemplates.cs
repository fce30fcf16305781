using Trivo.Ui;

namespace Trivo.Game;

/// <summary>The particle templates the shared effects use, each read once from its resource path.</summary>
public static class EffectTemplates
{
    private static readonly Dictionary<string, EffectTemplate> Loaded = new();

    /// <summary>The template at a resource path ("Box/smallstar_tx"); null (logged by the loader) when it is missing or damaged.</summary>
    public static EffectTemplate? Get(string path)
    {
        if (Loaded.TryGetValue(path, out var template))
            return template;
        template = EffectTemplate.Load(path);
        if (template != null)
            Loaded[path] = template;
        return template;
    }

    /// <summary>A new effect of the template at a path, directly under the UI root on the effect layer; null when the template is missing.</summary>
    internal static UiEffect? CreateOnRoot(string path)
    {
        var template = Get(path);
        if (template == null)
            return null;
        var effect = new UiEffect(template, UiUtil.Random.Next());
        effect.RenderLayer = ScreenInfo.EffectLayer;
        UiRoot.Instance.AddChild(effect);
        return effect;
    }
}
