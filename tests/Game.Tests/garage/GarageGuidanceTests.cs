using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

/// <summary>What the garage tells a player before any press: the first visit's hints and the carousel's ends.</summary>
public class GarageGuidanceTests
{
    private static readonly string[] MainButtons = { "Missions", "FreeDrive", "Customize" };

    private static bool[] HintsShown(GameEngine e) => MainButtons.Select(b => e.Find(Paths.AnaMenu + "/" + b + "/Hint") != null).ToArray();

    [Fact]
    public void The_main_buttons_carry_their_hints_on_the_first_visit_only_and_again_after_a_wipe()
    {
        var e = GarageFixture.Full(FullGame.Returning((Keys.Coins, 1200)));
        Assert.Equal(new[] { true, true, true }, HintsShown(e));
        Assert.Equal("Catch criminals, beat the clock", e.Find(Paths.AnaMenu + "/Missions/Hint")!.GetComponent<Text>()!.text);
        Assert.Equal(Keys.On, e.Prefs.GetInt(Keys.GarageHints));

        // Still there after a trip into a menu and back within the same visit.
        e.Tap(Paths.AnaMenu + "/FreeDrive");
        e.Tap(Paths.FreeDrive + "/Panel/Back");
        Assert.Equal(new[] { true, true, true }, HintsShown(e));

        e.Scenes.LoadScene(SceneNames.Garage);
        e.Run(2);
        Assert.Equal(new[] { false, false, false }, HintsShown(e));
        Assert.NotNull(e.Find(Paths.AnaMenu + "/Missions"));

        // A wiped save is a new player, who is shown them once more.
        e.Select().Resetle();
        e.Scenes.LoadScene(SceneNames.Garage);
        e.Run(2);
        Assert.Equal(new[] { true, true, true }, HintsShown(e));
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(3, true, true)]
    [InlineData(7, true, false)]
    public void The_carousel_arrows_are_dimmed_where_the_line_up_ends(int car, bool prevLive, bool nextLive)
    {
        var e = GarageFixture.Full(FullGame.Returning((Keys.CarID, car)));
        e.Run(1);
        Assert.Equal(8, CarTemplates.All.Count);
        Assert.Equal(prevLive, e.Find("Canvas/CarArrows/Prev")!.GetComponent<Button>()!.interactable);
        Assert.Equal(nextLive, e.Find("Canvas/CarArrows/Next")!.GetComponent<Button>()!.interactable);
    }
}
