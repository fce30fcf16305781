namespace Trivo.Ui.Gallery;

/// <summary>
/// The widget gallery: one screen with every kind of the toolkit (buttons in each state, a page switch,
/// a looping transition, a particle effect, progress bars, rich text in several scripts and a virtual
/// list), built from the package "UI/Gallery" under the UI root. Used by --gallery and screenshot tests.
/// </summary>
public static class GalleryScene
{
    public const string PackagePath = "UI/Gallery";

    /// <summary>Rows in the gallery's list; only those in view are ever made.</summary>
    public const int ListItems = 40;

    /// <summary>
    /// Builds the gallery under the root and answers its component, or null (with a log line) when the
    /// package cannot be loaded. <paramref name="folder"/> loads the package from a folder instead of the
    /// host's assets.
    /// </summary>
    public static UiComponent? Show(string? folder = null)
    {
        var pkg = UiPackage.AddPackage(folder ?? PackagePath);
        if (pkg == null)
            return null;
        var main = UiPackage.CreateObject(pkg.Name, "Main");
        if (main == null)
            return null;
        main.Name = "Gallery";
        UiRoot.Instance.AddChild(main);

        if (main.GetChild("play") is UiButton play && play.GetChild("bgimg") is UiImage shine)
            shine.Flash = new ButtonFlashLook { Angle = 135, Width = 0.05f, LoopTime = 3.3f, Interval = 3 };
        if (main.GetChild("pressed") is UiButton pressed)
        {
            pressed.Mode = ButtonMode.Check;
            pressed.Selected = true;
        }

        if (main.GetChild("locked") is UiButton locked)
            locked.Enabled = false;

        if (main.GetChild("list") is UiList list)
        {
            list.ItemRenderer = RenderRow;
            list.NumItems = ListItems;
        }

        if (main.GetChild("bar2") is UiProgressBar bar)
            UiTimers.Add(2, 0, () => bar.TweenValue(bar.Value >= 75 ? 20 : 75, 1.2f).SetEase(UiEase.CubicInOut));

        if (main.GetChild("fx") is UiGraph holder)
        {
            var template = EffectTemplate.LoadFile(Path.Combine(pkg.Folder, "sparkle.json"));
            if (template != null)
            {
                var fx = new UiEffect(template, seed: 7);
                holder.SetEffect(fx);
                fx.Play();
            }
        }

        return main;
    }

    private static void RenderRow(int index, UiObject item)
    {
        item.Text = "Row " + (index + 1);
        if (item is UiComponent c && c.GetController("odd") is { } odd)
            odd.SelectedIndex = index & 1;
    }

    /// <summary>Removes the gallery from the root and unloads its package.</summary>
    public static void Hide()
    {
        UiRoot.Instance.GetChild("Gallery")?.Dispose();
        if (!UiPackage.RemovePackage(PackagePath))
            UiPackage.RemovePackage("Gallery");
    }
}
