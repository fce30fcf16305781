using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>Every part of every full-screen component, shown or waiting to be shown, lies inside the design frame.</summary>
public sealed class DesignFrameTests : IDisposable
{
    private const float Width = 720, Height = 1280;

    private readonly ShippedAssets _a = new();

    public DesignFrameTests()
    {
        UiPackage.RemoveAllPackages();
        UiRoot.Instance.SetContentScale((int)Width, (int)Height);
    }

    public void Dispose()
    {
        UiRoot.Instance.RemoveChildren(true);
        UiPackage.RemoveAllPackages();
        _a.Dispose();
    }

    // A light burst behind a prize turns and spills past the edges on purpose; the toast slides in from
    // above the frame and rests inside it.
    private static readonly string[] MeantToLeave = ["/rays", "TipWnd/tips"];

    private static IEnumerable<(string Path, UiObject Obj)> Parts(UiObject obj, string path)
    {
        yield return (path, obj);
        if (obj is UiComponent component)
        {
            for (int i = 0; i < component.NumChildren; i++)
            {
                var child = component.GetChildAt(i);
                foreach (var part in Parts(child, path + "/" + child.Name))
                    yield return part;
            }
        }
    }

    [Fact]
    public void Every_part_of_every_screen_lies_inside_the_design_frame()
    {
        Assert.NotNull(UiPackage.AddPackage("UI/Trivo"));
        var outside = new List<string>();
        int screens = 0;
        foreach (var (name, item) in ShippedAssets.Items("Trivo"))
        {
            if (item.Kind != "component" || UiPackage.CreateObject("Trivo", name) is not UiComponent root)
                continue;
            if (root.Width != Width || root.Height != Height)
                continue;
            screens++;
            UiRoot.Instance.RemoveChildren(true);
            UiRoot.Instance.AddChild(root);
            root.SetXY(0, 0);
            foreach (var (path, part) in Parts(root, name))
            {
                // Backdrops (graphs) may bleed past the edge on purpose; what carries meaning may not.
                if (part is UiGraph || part.Width <= 0 || part.Height <= 0 || MeantToLeave.Any(m => path.EndsWith(m, StringComparison.Ordinal) || path.Contains(m + "/", StringComparison.Ordinal)))
                    continue;
                var corners = new[] { Vector2.Zero, new(part.Width, 0), new(0, part.Height), new(part.Width, part.Height) }.Select(part.LocalToRoot).ToArray();
                float left = corners.Min(c => c.X), right = corners.Max(c => c.X), top = corners.Min(c => c.Y), bottom = corners.Max(c => c.Y);
                if (left < -0.5f || top < -0.5f || right > Width + 0.5f || bottom > Height + 0.5f)
                    outside.Add($"{path}: {left:0},{top:0} to {right:0},{bottom:0}");
            }
        }
        Assert.True(screens > 10, "only " + screens + " screens found");
        Assert.True(outside.Count == 0, outside.Count + " parts leave the frame:\n" + string.Join("\n", outside.Take(80)));
    }
}
