namespace Trivo.Game;

/// <summary>The tile skin currently drawn on the tiles: its id and the prefix of its picture names (the game reads the progress store's tile theme).</summary>
public interface ITileSkin
{
    /// <summary>The skin's number (the tile theme index); picture addresses are cached per skin.</summary>
    int SkinId { get; }

    /// <summary>The skin's name followed by "_", for example "fruit_".</summary>
    string SkinPrefix { get; }
}
