namespace Ossary.Game.Core.Timers;

/// <summary>Called at each fire of a <see cref="TimerEvent"/>.</summary>
public delegate void TimerCallBack();

/// <summary>A start or stop notification (the double-income feature).</summary>
public delegate void DefaultDelegate();

/// <summary>A remaining-time notification (the double-income feature).</summary>
public delegate void VoidIntDelegate(int leftTime);
