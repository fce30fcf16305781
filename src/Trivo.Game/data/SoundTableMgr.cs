using Trivo.Engine;

namespace Trivo.Game;

/// <summary>The "sound" table: audio clips by the sound names the game plays them by.</summary>
public sealed class SoundTableMgr : TypedTableMgr<Sound>
{
    private static SoundTableMgr? _instance;

    private SoundTableMgr() { }

    public static SoundTableMgr Instance => _instance ??= new SoundTableMgr();

    public override string GetTableName() => "sound";

    /// <summary>The first row with that name, or null.</summary>
    public Sound? GetDataByName(string name) => FindFirst(row => row.Name == name);

    /// <summary>
    /// The clip at the URL of the first row with that name; null when there is no such row or its
    /// resource is missing or not a clip (later rows of the same name are not tried).
    /// </summary>
    public AudioClip? LoadClip(string name)
    {
        var row = GetDataByName(name);
        return row == null ? null : GameHost.Current?.Resources.LoadAudio(row.URL);
    }

    internal static void ResetForTests() => _instance = null;
}
