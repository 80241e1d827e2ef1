namespace Ossary.Game.Factory.Devices;

/// <summary>The entrance gate; it reacts to no clip event.</summary>
public sealed class EntranceGateAnimEventCtrl : GateDoorAnimEventCtrl;
