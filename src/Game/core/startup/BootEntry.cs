namespace Ossary.Game.Core.Startup;

/// <summary>One call of the start-up or of a scene switch: the name it is known by and what it does.</summary>
public sealed record BootEntry(string Name, Action<GameLauncher> Run);
