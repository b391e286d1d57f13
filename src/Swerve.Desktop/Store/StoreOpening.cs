using Swerve.Engine;

namespace Swerve.Desktop.Store;

/// <summary>The store the game runs on, and a sentence for the player when progress will not be saved (else null).</summary>
public sealed record StoreOpening(IKeyValueStore Store, string? Warning);
