using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Korvane.Engine.Rendering.Sprites;

/// <summary>
/// The registry of named sprites. The game registers each sprite once, as a <see cref="SpriteRecipe"/> or as PNG
/// bytes held in memory (a downloaded picture), and draws it by id or name. The library only keeps descriptions:
/// the window host turns each into a texture the first time it is drawn, and headless hosts never do. Names are
/// case-sensitive and unique. Not thread-safe: register on the main thread.
/// </summary>
public sealed class SpriteLibrary
{
    /// <summary>The largest width or height a PNG sprite may declare, in pixels.</summary>
    public const int MaxPngSize = 8192;

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static readonly Vector2 CenterPivot = new(0.5f, 0.5f);

    private readonly List<SpriteEntry> _entries = new();
    private readonly Dictionary<string, SpriteId> _byName = new(StringComparer.Ordinal);

    /// <summary>The number of sprites registered.</summary>
    public int Count => _entries.Count;

    /// <summary>
    /// Registers <paramref name="recipe"/> under <paramref name="name"/> and returns its id. The pivot defaults to the
    /// centre; <paramref name="slices"/> must fit the recipe's size. Throws <see cref="InvalidOperationException"/>
    /// when the name is taken.
    /// </summary>
    public SpriteId Register(string name, SpriteRecipe recipe, Vector2? pivot = null, SliceBorders? slices = null)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        slices?.Validate(recipe.Width, recipe.Height);
        return Add(name, recipe.Width, recipe.Height, pivot, slices, recipe, null);
    }

    /// <summary>
    /// Registers a PNG picture under <paramref name="name"/> from its file bytes (copied) and returns its id. The bytes
    /// must start with a PNG signature and header declaring a size of 1..<see cref="MaxPngSize"/> pixels a side;
    /// anything else throws <see cref="ArgumentException"/>. Decoding is left to the host; a picture that passes these
    /// checks but fails to decode is drawn as nothing. Otherwise as <see cref="Register(string, SpriteRecipe, Vector2?, SliceBorders?)"/>.
    /// </summary>
    public SpriteId RegisterPng(string name, ReadOnlySpan<byte> png, Vector2? pivot = null, SliceBorders? slices = null)
    {
        var (width, height) = ReadPngSize(png);
        slices?.Validate(width, height);
        return Add(name, width, height, pivot, slices, null, png.ToArray());
    }

    /// <summary>Finds the id registered under <paramref name="name"/>; false when there is none.</summary>
    public bool TryFind(string name, out SpriteId id) => _byName.TryGetValue(name, out id);

    /// <summary>The id registered under <paramref name="name"/>; throws <see cref="KeyNotFoundException"/> when there is none.</summary>
    public SpriteId Find(string name) =>
        _byName.TryGetValue(name, out var id) ? id : throw new KeyNotFoundException($"No sprite is registered as '{name}'.");

    /// <summary>The entry for <paramref name="id"/>; false for the default id or one this library did not hand out.</summary>
    public bool TryGet(SpriteId id, [NotNullWhen(true)] out SpriteEntry? entry)
    {
        int index = id.Value - 1;
        entry = index >= 0 && index < _entries.Count ? _entries[index] : null;
        return entry is not null;
    }

    /// <summary>The entry for <paramref name="id"/>; throws <see cref="KeyNotFoundException"/> for an id this library did not hand out.</summary>
    public SpriteEntry Get(SpriteId id) =>
        TryGet(id, out var entry) ? entry : throw new KeyNotFoundException($"No sprite has id {id.Value}.");

    private SpriteId Add(
        string name, int width, int height, Vector2? pivot, SliceBorders? slices, SpriteRecipe? recipe, byte[]? png)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_byName.ContainsKey(name))
            throw new InvalidOperationException($"A sprite is already registered as '{name}'.");
        var id = new SpriteId(_entries.Count + 1);
        _entries.Add(new SpriteEntry(id, name, width, height, pivot ?? CenterPivot, slices, recipe, png));
        _byName.Add(name, id);
        return id;
    }

    private static (int Width, int Height) ReadPngSize(ReadOnlySpan<byte> png)
    {
        // Signature, then the IHDR chunk: length, type, width and height as big-endian integers.
        if (png.Length < 24 || !png[..8].SequenceEqual(PngSignature) || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new ArgumentException("The bytes are not a PNG picture.", nameof(png));
        uint width = BinaryPrimitives.ReadUInt32BigEndian(png.Slice(16, 4));
        uint height = BinaryPrimitives.ReadUInt32BigEndian(png.Slice(20, 4));
        if (width is 0 or > MaxPngSize || height is 0 or > MaxPngSize)
            throw new ArgumentException($"A PNG sprite must be 1..{MaxPngSize} pixels a side, not {width}x{height}.", nameof(png));
        return ((int)width, (int)height);
    }
}
