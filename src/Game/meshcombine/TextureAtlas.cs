using System.Runtime.CompilerServices;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>A rectangle in an atlas, in texture-coordinate units (0..1 across the atlas, measured from its top-left).</summary>
public readonly record struct AtlasRect(float x, float y, float width, float height);

/// <summary>One packed texture set: its textures (the main texture first) and where they lie in the atlas.</summary>
public sealed class TexturePosition
{
    public Texture2D[] textures;
    public AtlasRect position;

    public TexturePosition(Texture2D[] textures, AtlasRect position)
    {
        this.textures = textures;
        this.position = position;
    }
}

/// <summary>
/// Packs the main textures of a group of materials into one atlas texture and makes the one material that draws with
/// it. A material without a main texture gets a small swatch filled with its colour, named by
/// <see cref="MainTextureName"/>, so its meshes keep their colour once they share the atlas. A textured material's
/// tint is not baked in: the atlas material takes the first material's settings with a white colour. Untextured
/// materials of one colour need no atlas at all: they get the first material back, untextured, with one position
/// covering the whole texture space, which saves a texture lookup for every pixel they cover.
/// </summary>
public static class TextureAtlas
{
    private const int MaxSize = 2048;
    private const int SwatchSize = 4;
    /// <summary>Pixels of each texture's edge repeated around it, so smoothing does not pull in a neighbour.</summary>
    private const int Padding = 2;

    /// <summary>The name a material's packed texture goes by: its main texture's, or its colour swatch's.</summary>
    public static string MainTextureName(Material material) =>
        material.mainTexture?.name ?? $"Swatch {material.name} {material.color.r:0.###} {material.color.g:0.###} {material.color.b:0.###}";

    /// <summary>
    /// The atlas material and the packed positions, or no positions when nothing was packed: no materials, or the
    /// settings do not look for "_MainTex", the one texture property materials here carry. Anisotropy and compression
    /// have no counterpart in this renderer and are left alone.
    /// </summary>
    public static (Material? Material, TexturePosition[]? Positions) Build(Material[] materials, TextureAtlasInfo info)
    {
        // Many objects merge the same materials with the same settings (the city's chunks): they share one atlas. The
        // cache lives as long as the settings object, which belongs to the scene that made it.
        var made = Made.GetOrCreateValue(info);
        var settings = (info.filterMode, info.wrapMode, info.ignoreAlpha, WantsMain(info));
        var looks = materials.Select(m => (m, m.mainTexture, m.color)).ToArray();
        foreach (var m in made)
            if (m.Settings == settings && m.Looks.AsSpan().SequenceEqual(looks)) return (m.Material, m.Positions);
        var built = Pack(materials, info);
        made.Add((looks, settings, built.Material, built.Positions));
        return built;
    }

    /// <summary>Atlases made per settings object: the materials as they looked (texture, colour), the settings, the result.</summary>
    private static readonly ConditionalWeakTable<TextureAtlasInfo, List<((Material, Texture2D?, Color)[] Looks, (FilterMode, TextureWrapMode, bool, bool) Settings, Material? Material, TexturePosition[]? Positions)>> Made = new();

    private static bool WantsMain(TextureAtlasInfo info) => info.shaderPropertiesToLookFor.Any(p => p.propertyName == "_MainTex");

    private static (Material? Material, TexturePosition[]? Positions) Pack(Material[] materials, TextureAtlasInfo info)
    {
        bool wantsMain = WantsMain(info);
        if (materials.Length == 0 || !wantsMain) return (null, null);

        if (materials.All(m => m.mainTexture == null && m.color == materials[0].color))
        {
            var plain = new TexturePosition(new[] { Swatch(materials[0]) }, new AtlasRect(0, 0, 1, 1));
            return (new Material(materials[0]), new[] { plain });
        }

        var sources = new List<Texture2D>();
        var byName = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in materials)
        {
            var tex = m.mainTexture ?? Swatch(m);
            if (byName.Add(tex.name)) sources.Add(tex);
        }

        for (int shrink = 1; shrink <= MaxSize; shrink *= 2)
        {
            var sizes = sources.Select(t => (W: Math.Max(1, t.width / shrink), H: Math.Max(1, t.height / shrink))).ToList();
            var placed = Shelves(sizes, out int size);
            if (placed == null) continue;
            var atlas = new Texture2D(size, size)
            {
                name = "Atlas " + materials[0].shader.name, Smooth = info.filterMode != FilterMode.Point, wrapMode = info.wrapMode,
            };
            var positions = new TexturePosition[sources.Count];
            for (int i = 0; i < sources.Count; i++)
            {
                var (x, y) = placed[i];
                var (w, h) = sizes[i];
                Blit(sources[i], atlas, x, y, w, h, info.ignoreAlpha);
                positions[i] = new TexturePosition(new[] { sources[i] }, new AtlasRect(x / (float)size, y / (float)size, w / (float)size, h / (float)size));
            }
            atlas.Apply();
            var material = new Material(materials[0]) { name = "Atlas " + materials[0].shader.name, color = Color.white, mainTexture = atlas };
            return (material, positions);
        }
        return (null, null);
    }

    private static Texture2D Swatch(Material m)
    {
        var t = new Texture2D(SwatchSize, SwatchSize) { name = MainTextureName(m) };
        var c = m.color.WithAlpha(1f);
        for (int y = 0; y < SwatchSize; y++)
            for (int x = 0; x < SwatchSize; x++) t.SetPixel(x, y, c);
        return t;
    }

    /// <summary>Shelf packing, tallest first, into the smallest square that holds everything; null when even the largest does not.</summary>
    private static (int X, int Y)[]? Shelves(List<(int W, int H)> sizes, out int size)
    {
        long area = sizes.Sum(s => (long)(s.W + 2 * Padding) * (s.H + 2 * Padding));
        size = 16;
        while ((long)size * size < area) size *= 2;
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ThenByDescending(i => sizes[i].W).ToArray();
        for (; size <= MaxSize; size *= 2)
        {
            var at = new (int X, int Y)[sizes.Count];
            int x = 0, y = 0, shelf = 0;
            bool fits = true;
            foreach (int i in order)
            {
                int w = sizes[i].W + 2 * Padding, h = sizes[i].H + 2 * Padding;
                if (x + w > size) { x = 0; y += shelf; shelf = 0; }
                if (w > size || y + h > size) { fits = false; break; }
                at[i] = (x + Padding, y + Padding);
                x += w;
                shelf = Math.Max(shelf, h);
            }
            if (fits) return at;
        }
        return null;
    }

    /// <summary>Copies <paramref name="src"/> scaled to w × h at (x, y), repeating its edge pixels into the padding.</summary>
    private static void Blit(Texture2D src, Texture2D atlas, int x, int y, int w, int h, bool ignoreAlpha)
    {
        var from = src.Pixels;
        var to = atlas.Pixels;
        for (int dy = -Padding; dy < h + Padding; dy++)
        {
            int ty = y + dy;
            if (ty < 0 || ty >= atlas.height) continue;
            int sy = Math.Clamp(dy, 0, h - 1) * src.height / h;
            for (int dx = -Padding; dx < w + Padding; dx++)
            {
                int tx = x + dx;
                if (tx < 0 || tx >= atlas.width) continue;
                int sx = Math.Clamp(dx, 0, w - 1) * src.width / w;
                int s = (sy * src.width + sx) * 4, d = (ty * atlas.width + tx) * 4;
                to[d] = from[s]; to[d + 1] = from[s + 1]; to[d + 2] = from[s + 2];
                to[d + 3] = ignoreAlpha ? (byte)255 : from[s + 3];
            }
        }
    }
}
