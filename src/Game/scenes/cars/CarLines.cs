namespace CityPatrol.Game;

/// <summary>
/// The lines that give a car body its outline, in metres: how far the bonnet falls to the nose and the deck to the tail,
/// the bevel along the top edges, how much the corners round off in plan, and how far back the windscreen and
/// forward the rear window lean from their feet to the roof, and how wide the roof is against the body.
/// </summary>
internal readonly record struct CarLines(float NoseDrop, float TailDrop, float Bevel, float Round, float WindscreenRun, float BacklightRun, float RoofShare = 0.78f)
{
    public static CarLines Of(BodyShape shape) => shape switch
    {
        BodyShape.Interceptor => new(0.14f, 0.06f, 0.08f, 0.14f, 0.7f, 0.6f),
        // A hatchback's roof runs nearly to its tail, which drops straight down.
        BodyShape.Hatch => new(0.12f, 0f, 0.08f, 0.14f, 0.6f, 0.16f),
        // A fastback: the rear window slopes all the way down to a short deck.
        BodyShape.Coupe => new(0.13f, 0.06f, 0.07f, 0.14f, 0.65f, 0.7f),
        BodyShape.Suv => new(0.06f, 0f, 0.1f, 0.1f, 0.42f, 0.08f),
        BodyShape.Pickup => new(0.08f, 0f, 0.08f, 0.1f, 0.45f, 0.04f),
        // A long flat bonnet and a fast rear window.
        BodyShape.Muscle => new(0.07f, 0.05f, 0.06f, 0.1f, 0.66f, 0.72f),
        // A wedge: a steep fall to a low nose, a laid-back screen, round corners.
        BodyShape.Supercar => new(0.2f, 0.1f, 0.09f, 0.2f, 0.8f, 0.6f),
        // The roof runs on to the tail over a long load space, the tailgate almost upright.
        BodyShape.Estate => new(0.1f, 0f, 0.07f, 0.12f, 0.6f, 0.12f),
        // A short bonnet falling into a long raked screen, then a tall box with near-upright sides.
        BodyShape.Van => new(0.14f, 0f, 0.08f, 0.1f, 0.7f, 0.03f, 0.93f),
        // Flat ends and upright sides the whole length.
        BodyShape.Bus => new(0f, 0f, 0.12f, 0.16f, 0.12f, 0.04f, 0.96f),
        _ => new(0.1f, 0.05f, 0.07f, 0.12f, 0.6f, 0.5f),
    };
}
