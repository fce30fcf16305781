namespace Trivo.Game;

/// <summary>The analytics platform: named events with a label, and level start, finish and fail events.</summary>
public interface IAnalyticsSink
{
    void Event(string eventName, string label);

    void LevelStart(string level);

    void LevelFinish(string level);

    void LevelFail(string level);
}
