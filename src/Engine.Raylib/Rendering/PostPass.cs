using System.Numerics;
using Raylib_cs;

namespace CityPatrol.Host.Rendering;

/// <summary>A full-screen shader pass and the locations of the uniforms the passes share.</summary>
internal sealed class PostPass : IDisposable
{
    public readonly Shader Shader;
    private readonly int _resolution;

    public PostPass(string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(null, fragment);
        _resolution = Raylib.GetShaderLocation(Shader, "resolution");
    }

    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    public int Loc(string name)
    {
        if (!_locations.TryGetValue(name, out int loc)) _locations[name] = loc = Raylib.GetShaderLocation(Shader, name);
        return loc;
    }

    // Raylib's batch keeps its own texture units 0 … 4; the passes bind theirs above those, by hand, so nothing
    // raylib caches about active textures can swap them.
    private const int FirstUnit = 5;
    private readonly uint[] _bound = new uint[3];
    private int _boundCount;

    public void SetTexture(string name, Texture2D t)
    {
        int unit = FirstUnit + _boundCount;
        _bound[_boundCount++] = t.Id;
        Raylib.SetShaderValue(Shader, Loc(name), unit, ShaderUniformDataType.Sampler2D);
    }
    public void Set(string name, float v) => Raylib.SetShaderValue(Shader, Loc(name), v, ShaderUniformDataType.Float);
    public void Set(string name, Vector2 v) => Raylib.SetShaderValue(Shader, Loc(name), v, ShaderUniformDataType.Vec2);
    public void Set(string name, Vector3 v) => Raylib.SetShaderValue(Shader, Loc(name), v, ShaderUniformDataType.Vec3);

    /// <summary>Runs the pass over the whole current target of the given size.</summary>
    public void Draw(int width, int height)
    {
        Raylib.SetShaderValue(Shader, _resolution, new Vector2(width, height), ShaderUniformDataType.Vec2);
        Rlgl.DrawRenderBatchActive();
        for (int i = 0; i < _boundCount; i++)
        {
            Rlgl.ActiveTextureSlot(FirstUnit + i);
            Rlgl.EnableTexture(_bound[i]);
        }
        Rlgl.ActiveTextureSlot(0);
        // A pass replaces its target: its alpha carries data, never coverage.
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(Shader);
        Raylib.DrawRectangle(0, 0, width, height, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        for (int i = 0; i < _boundCount; i++)
        {
            Rlgl.ActiveTextureSlot(FirstUnit + i);
            Rlgl.DisableTexture();
        }
        Rlgl.ActiveTextureSlot(0);
        _boundCount = 0;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
