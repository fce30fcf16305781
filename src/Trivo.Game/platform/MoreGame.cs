using System.Globalization;

namespace Trivo.Game;

/// <summary>
/// One promoted game of the maker's game list. The field names are those of the server's list and
/// of the stored list, so both read and write them as they are.
/// </summary>
public sealed class MoreGame
{
    /// <summary>Picture index of the icon, and of the two large pictures.</summary>
    public const int Icon = 0, BigPicture1 = 1, BigPicture2 = 2;

    public int id;

    /// <summary>The game's store id.</summary>
    public string pkg_name = string.Empty;

    public string name = string.Empty;

    public int game_type;

    /// <summary>Games of one group stand in for each other in the window.</summary>
    public int game_group;

    /// <summary>A change on the server fetches the pictures again.</summary>
    public int version;

    public int bg_img_1;

    public int bg_img_2;

    /// <summary>1 once the icon is saved in the data folder.</summary>
    public int img;

    /// <summary>Taps in the window since the last install check.</summary>
    public int _ClickNum;

    /// <summary>True once the icon is saved: the game can be shown.</summary>
    public bool IsDone => img == 1;

    /// <summary>The file name of a picture, made from the id alone: "12_s.png", "12_b1.png", "12_b2.png".</summary>
    public string FileName(int picture = Icon) =>
        id.ToString(CultureInfo.InvariantCulture) + picture switch
        {
            BigPicture1 => "_b1.png",
            BigPicture2 => "_b2.png",
            _ => "_s.png",
        };
}
