namespace Trivo.Game;

/// <summary>One achievement as the games service's screen shows it.</summary>
/// <param name="Progress">Progress towards <paramref name="Target"/>.</param>
/// <param name="Level">A level label ("lv.2"), or empty.</param>
public sealed record AchievementRow(string Title, string Desc, string Icon, int Progress, int Target, bool Done, string Level);
