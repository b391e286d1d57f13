using Swerve.Engine;

namespace Swerve.Desktop.Store;

public enum NoticeTone { Info, Warning, Error }

/// <summary>A sentence for the player about their progress, shown in the window.</summary>
public sealed record StoreNotice(NoticeTone Tone, string Text);

/// <summary>
/// The store the game runs on; <paramref name="Warning"/> is the log's sentence when progress will not be saved (else
/// null), <paramref name="Notice"/> what the player is told about it or about a repaired file (else null).
/// </summary>
public sealed record StoreOpening(IKeyValueStore Store, string? Warning, StoreNotice? Notice = null);
