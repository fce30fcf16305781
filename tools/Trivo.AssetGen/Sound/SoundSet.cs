/*
 * Ties each sound name to a file stem, a builder and a sample rate in one table, and renders that
 * table to WAV files. Builders are stored as delegates, so no clip is computed until Write calls
 * them, one at a time in table order. The stars are wrapped in lambdas because Star takes a
 * number. A new sound needs a row in Clips, with a stem of its own, since the stem alone tells the
 * output paths apart.
 */
namespace Trivo.AssetGen;

/// <summary>Writes every sound clip of the game under assets/sounds; the "sound" table names them.</summary>
public static class SoundSet
{
    /// <summary>Sound name (as the game plays it) → file stem under assets/sounds and its builder.</summary>
    public static IReadOnlyList<(string Name, string File, Func<float[]> Build, int Rate)> Clips { get; } =
    [
        ("通用-点击（界面）", "ui_click", SoundClips.UiClick, SoundClips.Rate),
        ("通用-金币", "coin", SoundClips.Coin, SoundClips.Rate),
        ("通用-胜利", "win", SoundClips.Win, SoundClips.Rate),
        ("通用-复活", "revive", SoundClips.Revive, SoundClips.Rate),
        ("通用-成就", "achievement", SoundClips.Achievement, SoundClips.Rate),
        ("通用-小金猪合成", "piggy_merge", SoundClips.PiggyMerge, SoundClips.Rate),
        ("通用-礼包奖励", "gift_reward", SoundClips.GiftReward, SoundClips.Rate),
        ("通用-大转盘", "wheel_loop", SoundClips.WheelLoop, SoundClips.Rate),
        ("通用-转盘停止", "wheel_stop", SoundClips.WheelStop, SoundClips.Rate),
        ("Tw3_选中方块", "tile_select", SoundClips.SelectTile, SoundClips.Rate),
        ("Tw3_消除方块", "tile_clear", SoundClips.ClearTiles, SoundClips.Rate),
        ("Tw3_开始洗牌", "board_enter", SoundClips.ShuffleStart, SoundClips.Rate),
        ("Tw3_撤回", "tool_undo", SoundClips.Undo, SoundClips.Rate),
        ("Tw3_提示", "tool_hint", SoundClips.Hint, SoundClips.Rate),
        ("Tw3_刷新洗牌", "tool_shuffle", SoundClips.RefreshShuffle, SoundClips.Rate),
        ("Tw3_加1格", "tool_add_slot", SoundClips.AddSlot, SoundClips.Rate),
        ("Tw3_加1格获得", "add_slot_got", SoundClips.AddSlotGot, SoundClips.Rate),
        ("tw3_星星1", "star_1", () => SoundClips.Star(1), SoundClips.Rate),
        ("tw3_星星2", "star_2", () => SoundClips.Star(2), SoundClips.Rate),
        ("tw3_星星3", "star_3", () => SoundClips.Star(3), SoundClips.Rate),
        ("PT_获得拼图", "puzzle_piece", SoundClips.PuzzlePiece, SoundClips.Rate),
        ("通用-背景音乐", "music_calm", MusicLoop.Build, MusicLoop.Rate),
    ];

    public static void Write(AssetOutput output)
    {
        // The rate must be the one the samples were built at: a different value would change pitch
        // and speed on playback. Name plays no part here.
        foreach (var clip in Clips)
            output.Write($"assets/sounds/{clip.File}.wav", Wav.Encode(clip.Build(), clip.Rate));
    }
}
