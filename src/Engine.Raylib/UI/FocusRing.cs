/*
 * Outlines the focused button, or draws nothing when none has focus or it lacks a RectTransform;
 * CanvasRenderer calls it after the elements.
 */
using CityPatrol.Engine;
using Raylib_cs;

namespace CityPatrol.Host.UI;

/// <summary>Draws the keyboard and pad focus: a bright rounded ring just outside the focused button.</summary>
internal static class FocusRing
{
    private static readonly Raylib_cs.Color Outer = new(255, 214, 64, 255);
    private static readonly Raylib_cs.Color Inner = new(20, 24, 32, 220);

    public static void Draw(GameEngine engine)
    {
        if (engine.UI.Focus.Focused is not { } button || button.GetComponent<RectTransform>() is not { } rt) return;
        float scale = CanvasScaler.Factor(engine.Application, CanvasScaler.Reference);
        var r = rt.rect;
        float pad = 6f * scale, thick = MathF.Max(3f, 7f * scale);
        var ring = new Rectangle(r.x * scale - pad, r.y * scale - pad, r.width * scale + 2 * pad, r.height * scale + 2 * pad);
        float roundness = Math.Clamp(2f * 24f * scale / MathF.Max(1f, MathF.Min(ring.Width, ring.Height)), 0f, 1f);
        // The dark line is 2 pixels thicker and drawn first, so it shows as an edge around the
        // bright one.
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 8, thick + 2f, Inner);
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 8, thick, Outer);
    }
}
