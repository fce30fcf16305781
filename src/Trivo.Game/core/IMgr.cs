namespace Trivo.Game;

/// <summary>A manager owned by the manager controller; <see cref="InitMgr"/> runs once, in creation order.</summary>
public interface IMgr
{
    void InitMgr();
}
