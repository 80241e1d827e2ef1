namespace Ossary.Game.Factory;

/// <summary>The reception desk; it reacts to no clip event.</summary>
public sealed class ReceptionAnimEventCtrl : GateDoorAnimEventCtrl;
