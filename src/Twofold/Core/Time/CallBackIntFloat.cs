namespace Twofold.Core.Time;

/// <summary>A timer callback; each channel fills one argument and passes 0 in the other.</summary>
public delegate void CallBackIntFloat(int t1, float t2);
