/*
 * Lays out a side view of a car from flat panels, scaled to the element's width alone. Paint turns
 * the car's style into one scale factor, works out each part's rectangle from the ground line
 * upward, and hands it to Put, directly or through Wheel for a tyre and its hub. The panels and
 * label must be assigned before Paint runs, and a later resize shows only after another Paint.
 */
using System.Numerics;
using CityPatrol.Engine;

namespace CityPatrol.Game;

/// <summary>
/// A side view of one of the garage's police cars drawn from interface panels, for the house adverts: the parts are
/// built once (<see cref="HouseAdArt.Car"/>) and <see cref="Paint"/> sizes and colours them for a car's proportions.
/// The car faces right; it fills the width of its element and stands on its bottom edge.
/// </summary>
public sealed class PoliceCarDrawing : Behaviour
{
    public Image body = null!, stripe = null!, cabin = null!, frontWindow = null!, rearWindow = null!;
    public Image barRed = null!, barBlue = null!, headlight = null!, taillight = null!;
    public Image frontWheel = null!, rearWheel = null!, frontHub = null!, rearHub = null!;
    public Text label = null!;
    /// <summary>
    /// Stays -1 until the first Paint, then holds the index as it was passed, before wrapping.
    /// </summary>
    public int painted = -1;

    private static readonly Color Glass = new(0.1f, 0.14f, 0.22f), Tyre = new(0.06f, 0.06f, 0.07f), Hub = new(0.72f, 0.74f, 0.78f);

    /// <summary>Draws car <paramref name="carIndex"/> of the garage (0 … 7) at the element's current size.</summary>
    public void Paint(int carIndex)
    {
        // The double remainder also wraps negative indices: with eight cars, -1 gives 7 and 8
        // gives 0.
        var style = CarStyle.All[((carIndex % CarStyle.All.Count) + CarStyle.All.Count) % CarStyle.All.Count];
        var box = GetComponent<RectTransform>()!.sizeDelta;
        // Leaves 2% of the car's length free at each end: length 4 in a width of 208 gives k = 50,
        // x0 = 4 and a body from 4 to 204. Height is not checked against the box.
        float length = style.Body.Z, k = box.X / (length * 1.04f);
        float x0 = length * 0.02f * k;
        float r = style.WheelRadius * k;
        // Y grows downward, so the tyres touch the box's bottom edge.
        float wheelY = box.Y - r;
        float bodyBottom = wheelY + r * 0.25f, bodyTop = bodyBottom - style.Body.Y * k;

        bool lightBody = style.Livery is Livery.Doors or Livery.LowerHalf;
        var main = lightBody ? style.Second : style.Accent;
        var band = lightBody ? style.Accent : style.Second;

        Put(body, x0, bodyTop, length * k, style.Body.Y * k, main);
        float stripeH = style.Body.Y * k * 0.3f;
        Put(stripe, x0 + length * k * 0.04f, bodyTop + style.Body.Y * k * 0.28f, length * k * 0.92f, stripeH, band);
        // Only size and colour are set here; taking the body colour makes the label contrast with
        // the band.
        label.fontSize = Math.Max(8, (int)(stripeH * 0.8f));
        label.color = main;

        float cabinW = style.CabinLength * k, cabinH = style.CabinHeight * k;
        // A positive shift moves the cabin left, toward the rear.
        float cabinX = x0 + (length / 2 - style.CabinShift) * k - cabinW / 2;
        Put(cabin, cabinX, bodyTop - cabinH + 2, cabinW, cabinH, style.Second);
        // Three gaps of 0.15 cabin heights, before, between and after the panes, make up the 0.45.
        float pane = (cabinW - cabinH * 0.45f) / 2;
        Put(rearWindow, cabinX + cabinH * 0.15f, bodyTop - cabinH * 0.8f, pane, cabinH * 0.62f, Glass);
        Put(frontWindow, cabinX + cabinH * 0.3f + pane, bodyTop - cabinH * 0.8f, pane, cabinH * 0.62f, Glass);

        float barW = cabinW * (style.LightBar ? 0.6f : 0.4f), barH = Math.Max(4, cabinH * 0.2f);
        // The 3 against the cabin's 2 sinks the bar one unit into the roof, leaving no gap.
        float barX = cabinX + (cabinW - barW) / 2, barY = bodyTop - cabinH - barH + 3;
        Put(barRed, barX, barY, barW / 2, barH, UiPalette.Red);
        Put(barBlue, barX + barW / 2, barY, barW / 2, barH, Color.FromHex(0x2F7BFF));

        float lampH = style.Body.Y * k * 0.22f;
        Put(headlight, x0 + length * k - lampH * 0.9f, bodyTop + lampH * 0.4f, lampH * 0.9f, lampH, Color.FromHex(0xFFE58A));
        Put(taillight, x0, bodyTop + lampH * 0.4f, lampH * 0.7f, lampH, UiPalette.Red);

        Wheel(rearWheel, rearHub, x0 + length * k * 0.2f, wheelY, r);
        Wheel(frontWheel, frontHub, x0 + length * k * 0.8f, wheelY, r);
        painted = carIndex;
    }

    private static void Wheel(Image tyre, Image hub, float cx, float cy, float r)
    {
        Put(tyre, cx - r, cy - r, 2 * r, 2 * r, Tyre);
        Put(hub, cx - r * 0.45f, cy - r * 0.45f, r * 0.9f, r * 0.9f, Hub);
    }

    private static void Put(Graphic g, float x, float y, float w, float h, Color color)
    {
        g.rectTransform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        g.color = color;
    }
}
