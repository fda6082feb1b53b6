using System.Numerics;
using CityPatrol.Engine;
using CityPatrol.Game;

namespace CityPatrol.Tests.Patrol;

/// <summary>The real driving scene in free drive, with dispatch calling on a chosen seed.</summary>
public sealed class PatrolFixture
{
    public GameEngine Engine = null!;
    public Dispatch Dispatch = null!;
    public GameObject Police = null!;
    public Loading Equipment = null!;
    public Scene Scene => Engine.ActiveScene!;
    public PreferenceStore Prefs => Engine.Prefs;

    public static PatrolFixture Start(int seed, params (string Key, int Value)[] prefs)
    {
        var f = new PatrolFixture();
        var store = Headless.Store([(Keys.startGame, Keys.Mode.FreeDrive), (Keys.KontrollerFirst, 1), .. prefs]);
        f.Engine = FullGame.Open(SceneNames.Missions, store, 2, new GameOptions(CallSeed: seed));
        f.Dispatch = f.Scene.FindObjectOfType<Dispatch>()!;
        f.Police = f.Scene.FindWithTag(Tags.Player)!;
        f.Equipment = f.Scene.FindObjectOfType<Loading>()!;
        return f;
    }

    /// <summary>A seed whose first call is of the kind, worked out the way dispatch draws it.</summary>
    public static int SeedFor(CallKind kind)
    {
        var order = new List<CallKind>();
        for (int seed = 1; seed < 1000; seed++)
        {
            var pacing = new CallPacing(seed);
            pacing.FirstCall();
            pacing.Order(order);
            if (order[0] == kind) return seed;
        }
        throw new InvalidOperationException("no seed starts with " + kind);
    }

    /// <summary>Runs until a call is on the line and takes it with Enter; returns it.</summary>
    public ICall TakeFirstCall(CallKind kind)
    {
        Assert.True(Engine.RunUntil(() => Dispatch.Phase == CallPhase.Offered, 60 * 20), "no call within 20 s");
        Assert.Equal(kind, Dispatch.Current!.Kind);
        Engine.Input.SetKey(KeyCode.Return, true);
        Engine.Run(1);
        Engine.Input.SetKey(KeyCode.Return, false);
        Engine.Run(1);
        Assert.Equal(CallPhase.Open, Dispatch.Phase);
        return Dispatch.Current!;
    }

    /// <summary>Takes the police car out of the physics, so a test can put it where the check needs it.</summary>
    public void HoldPolice()
    {
        var body = Police.GetComponent<Rigidbody>()!;
        body.velocity = Vector3.Zero;
        body.isKinematic = true;
    }

    public void PutPolice(Vector3 at, Vector3 facing) =>
        Police.transform.SetPositionAndRotation(new Vector3(at.X, 0.05f, at.Z), MathUtil.LookRotation(new Vector3(facing.X, 0, facing.Z)));
}
