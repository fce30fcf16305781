namespace Trivo.Game;

/// <summary>A timer callback; which argument carries the time depends on the timer kind.</summary>
public delegate void CallBackIntFloat(int value, float time);
