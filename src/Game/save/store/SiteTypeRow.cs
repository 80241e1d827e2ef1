namespace Ossary.Game.Save.Store;

/// <summary>What the store reads of one site-type row: its id, its configuration group and its hero job (0 or less: none).</summary>
public readonly record struct SiteTypeRow(int Id, int ConfigGroupType, int JobTypeId);
