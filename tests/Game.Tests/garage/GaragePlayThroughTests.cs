/*
 * Plays through the garage by tapping its real buttons and follows the result into the driving
 * scene. One test buys and drives the second car, the other paints a car. Each waits for the
 * background load to finish, then checks the car tagged as the player there, so what was chosen in
 * the garage must have survived the scene change.
 */
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests;

public class GaragePlayThroughTests
{
    [Fact]
    public void A_new_player_buys_the_second_car_with_the_starting_coins_and_drives_it_freely()
    {
        var engine = FullGame.Open(SceneNames.Garage, null, 2);
        var money = engine.ActiveScene!.FindObjectOfType<MoneyDisplay>()!;
        // The second car also costs 1,000 in the full line-up, so the starting coins buy it
        // exactly and leave 0.
        Assert.Equal("1,000", money.moneyText!.text);

        engine.Tap("Canvas/CarArrows/Next");
        Assert.Equal(Paths.CarClone(2), engine.Preview()!.name);
        Assert.NotNull(engine.Find("Canvas/CarInfo/LockMark"));
        var price = engine.Find("Canvas/CarInfo/Plate/Price")!.GetComponent<Text>()!;
        Assert.Equal("1,000", price.text);
        Assert.NotNull(engine.Find("Canvas/CarInfo/Plate/PriceCaption"));

        // Locked: the mode menu does not open.
        engine.Tap("Canvas/AnaMenu/FreeDrive");
        // The same tap opens this menu after the purchase below, so ownership is what makes the
        // difference.
        Assert.Null(engine.Find(Paths.FreeDrive));

        engine.Tap("Canvas/CarInfo/BuyButton");
        Assert.Equal(Keys.On, engine.Prefs.GetInt(Keys.Car(1)));
        Assert.Equal("0", money.moneyText.text);
        Assert.Null(engine.Find("Canvas/CarInfo/LockMark"));
        // The car just bought reads OWNED in place of its price, without the caption and coin of a price.
        Assert.Equal("OWNED", price.text);
        Assert.Null(engine.Find("Canvas/CarInfo/Plate/PriceCaption"));
        Assert.Null(engine.Find("Canvas/CarInfo/Plate/Coin"));

        engine.Tap("Canvas/AnaMenu/FreeDrive");
        Assert.NotNull(engine.Find(Paths.FreeDrive));
        engine.Tap(Paths.FreeDrive + "/Panel/Daytime");
        Assert.NotNull(engine.Find("Canvas/Loading"));

        // The load runs in the background, so the scene changes after an unknown number of frames.
        // The limit makes a load that never ends fail the test.
        Assert.True(engine.RunUntil(() => engine.ActiveScene!.name == SceneNames.Missions, 600));
        Assert.Equal(1, engine.Prefs.GetInt(Keys.CarID));
        Assert.Equal(Keys.Mode.FreeDrive, engine.Prefs.GetInt(Keys.startGame));
        engine.Run(2);
        var car = engine.ActiveScene!.FindWithTag(Tags.Player);
        Assert.Equal(Paths.CarClone(2), car?.name);
        Assert.Empty(engine.Errors());
    }

    [Fact]
    public void A_colour_chosen_in_the_garage_shows_on_the_road()
    {
        var engine = FullGame.Open(SceneNames.Garage, FullGame.Returning(), 2);
        engine.Tap("Canvas/AnaMenu/Customize");
        // The number in the button's name is the palette index counted from 0, so Color4 must give
        // Palette[4].
        engine.Tap("Canvas/Kostumize/CustomizeMenu/Menu/Color4");
        engine.Tap("Canvas/Kostumize/CustomizeMenu/Back");
        engine.Tap("Canvas/AnaMenu/FreeDrive");
        engine.Tap(Paths.FreeDrive + "/Panel/Sunset");
        Assert.True(engine.RunUntil(() => engine.ActiveScene!.name == SceneNames.Missions, 600));
        engine.Run(2);
        // Taken from the car in the road scene, not the garage preview, and searched for in its
        // children too.
        var loader = engine.ActiveScene!.FindWithTag(Tags.Player)!.GetComponentInChildren<CarColorLoader>()!;
        Assert.Equal(CarColors.Palette[4], loader.material!.color);
    }
}
