namespace Trivo.Game;

/// <summary>A manager or window that is ticked every frame with the elapsed game milliseconds.</summary>
public interface IUpdate
{
    void Tick(int deltaMs);
}
