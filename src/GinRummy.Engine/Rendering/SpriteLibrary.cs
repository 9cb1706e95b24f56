namespace GinRummy.Engine.Rendering;

/// The sprite resources of the game, found by path ("Cards/" followed by a card's name).
/// The generated art registers itself here at start-up.
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Paths => _sprites.Keys;

    /// Adds a sprite under its name, replacing an earlier one of the same name.
    public void Register(Sprite sprite) => _sprites[sprite.Name] = sprite;

    public bool TryLoad(string path, out Sprite sprite) => _sprites.TryGetValue(path, out sprite!);

    /// The sprite at a path; a missing one is a fault of the game's data, reported with its path.
    public Sprite Load(string path) =>
        _sprites.TryGetValue(path, out var sprite)
            ? sprite
            : throw new KeyNotFoundException($"There is no sprite resource \"{path}\".");
}
