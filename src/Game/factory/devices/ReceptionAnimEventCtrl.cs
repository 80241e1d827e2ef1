namespace Ossary.Game.Factory.Devices;

/// <summary>The reception desk; it reacts to no clip event.</summary>
public sealed class ReceptionAnimEventCtrl : GateDoorAnimEventCtrl;
