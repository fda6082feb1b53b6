/*
 * Checks that one CanvasDrawList, kept while the scene reloads, shows the same interface in the
 * new scene as at the start. Each build is reduced to sorted, distinct object paths, because the
 * reloaded scene has new objects and only their paths can be compared.
 */
using CityPatrol.Engine;
using CityPatrol.Game;
using CityPatrol.Host.UI;

namespace CityPatrol.Host.Tests.UI;

public class CanvasDrawListTests
{
    private static string[] Drawn(CanvasDrawList list, GameEngine engine)
    {
        list.Build(engine, engine.ActiveScene!);
        return list.Visible.Select(v => v.Graphic.gameObject.Path).Distinct().Order().ToArray();
    }

    [Theory]
    [InlineData("Canvas/Durdur/Panel/RestartLevel")]
    [InlineData("Canvas/Durdur/LevelMenu/Open", "Canvas/Durdur/LevelMenu/Levels/Panel/Level1")]
    public void The_driving_interface_is_drawn_again_after_the_scene_reloads_itself(params string[] clicks)
    {
        var engine = FullGame.Start(SceneNames.Missions, (Keys.startGame, Keys.Mode.Missions), (Keys.LevelNum, 1));
        var list = new CanvasDrawList();
        var first = engine.ActiveScene;
        var atStart = Drawn(list, engine);
        Assert.Contains("Canvas/DurButton", atStart);
        Assert.Contains("Canvas/Gosterge/Kadran", atStart);

        engine.Click("Canvas/DurButton");
        Assert.Contains("Canvas/Durdur/Panel/RestartLevel", Drawn(list, engine));
        foreach (var path in clicks) engine.Click(path);
        engine.Run(3);

        // Proves that a reload took place; without it, equal paths could also mean that the pause
        // panel had merely closed.
        Assert.NotSame(first, engine.ActiveScene);
        Assert.Equal(atStart, Drawn(list, engine));
    }
}
