using System.Numerics;
using Raylib_cs;

namespace CityPatrol.Host.Rendering;

/// <summary>
/// Draws the scene's meshes one after another with the shader program, texture and unchanged uniforms left bound
/// between them. Raylib's own mesh call unbinds its program after every mesh; on a software renderer binding it
/// again costs more than drawing a small mesh, and a city frame draws well over a hundred of them.
/// </summary>
internal sealed unsafe class MeshDrawer
{
    private LitVariant? _variant;
    private uint _texture;
    private Matrix4x4 _viewProjection;

    /// <summary>Starts a run of draws with the view's matrices (row-vector order).</summary>
    public void Begin(in ViewMatrices view)
    {
        Rlgl.DrawRenderBatchActive();
        _viewProjection = view.ViewProjection;
        _variant = null;
        _texture = 0;
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>Binds <paramref name="variant"/> unless it is bound already.</summary>
    public void Use(LitVariant variant)
    {
        if (_variant == variant) return;
        _variant = variant;
        Rlgl.EnableShader(variant.Shader.Id);
        variant.Bound();
    }

    /// <summary>
    /// Draws <paramref name="count"/> indices of <paramref name="buffer"/> from <paramref name="first"/> on with the bound
    /// variant, placed by <paramref name="model"/> (row-vector order).
    /// </summary>
    public void Draw(in Raylib_cs.Mesh buffer, int first, int count, in Matrix4x4 model, Vector4 color, uint texture)
    {
        var v = _variant!;
        if (texture != _texture)
        {
            _texture = texture;
            Rlgl.EnableTexture(texture);
        }
        v.SetObject(model, model * _viewProjection, color);
        if (!Rlgl.EnableVertexArray(buffer.VaoId)) return;
        Rlgl.DrawVertexArrayElements(first, count, null);
    }

    /// <summary>Leaves the pipeline as raylib expects it for its own drawing.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _variant = null;
        _texture = 0;
    }
}
