/*
 * Pins down the order and number of lifecycle callbacks that the engine gives to components. Run
 * builds a scene around a shared list of calls, and Add attaches a Recorder that writes entries
 * such as "A.Awake" to it. The tests then show, hide, enable or destroy objects between frames and
 * compare the list, often clearing it first so that only the latest step counts. Small helper
 * behaviours act from inside Update or Awake, where the timing is hardest to get right.
 */
using CityPatrol.Engine;

namespace CityPatrol.Tests.Core;

public class LifecycleTests
{
    private static (GameEngine Engine, List<string> Calls) Run(Action<Scene, List<string>> build)
    {
        var calls = new List<string>();
        var engine = Headless.Engine(s => build(s, calls));
        return (engine, calls);
    }

    /// <summary>
    /// Label and Sink are set only after AddComponent, yet the Awake entries carry the label,
    /// because callbacks wait until the scene has been built. For an object made during play Awake
    /// runs inside AddComponent, so this helper would be too late there.
    /// </summary>
    private static Recorder Add(GameObject go, string label, List<string> calls)
    {
        var r = go.AddComponent<Recorder>();
        r.Label = label;
        r.Sink = calls;
        return r;
    }

    [Fact]
    public void Every_awake_comes_before_any_start_and_start_before_the_first_update()
    {
        var (engine, calls) = Run((s, c) =>
        {
            Add(new GameObject(s, "A"), "A", c);
            Add(new GameObject(s, "B"), "B", c);
        });

        engine.Run(2);

        // Each object gets Awake and OnEnable as a pair before the next one wakes, whereas Start,
        // Update and LateUpdate each go round all the objects before the following phase begins.
        Assert.Equal(new[]
        {
            "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "A.Start", "B.Start",
            "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
            "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
        }, calls);
    }

    [Fact]
    public void Objects_built_inactive_sleep_until_first_shown_and_their_active_children_wake_with_them()
    {
        GameObject parent = null!;
        var (engine, calls) = Run((s, c) =>
        {
            parent = new GameObject(s, "Parent");
            // Hidden while the scene is still being built, so neither the parent nor its child,
            // which is itself active, has woken when play begins.
            parent.SetActive(false);
            Add(parent, "P", c);
            Add(new GameObject(s, "Child", parent.transform), "C", c);
        });

        engine.Run(5);
        Assert.Empty(calls);

        parent.SetActive(true);
        // No frame has run since SetActive, so waking happens inside that call, parent first.
        // Start still waits for the next frame.
        Assert.Equal(new[] { "P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable" }, calls);

        calls.Clear();
        engine.Run(1);
        Assert.Equal(new[] { "P.Start", "C.Start", "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate" }, calls);
    }

    [Fact]
    public void Disabled_components_wake_but_get_no_frame_callbacks_until_enabled()
    {
        Recorder r = null!;
        var (engine, calls) = Run((s, c) =>
        {
            r = Add(new GameObject(s, "A"), "A", c);
            // Disabling holds back OnEnable and Start but not Awake, which depends on the object
            // being active and not on the component.
            r.enabled = false;
        });

        engine.Run(3);
        Assert.Equal(new[] { "A.Awake" }, calls);

        r.enabled = true;
        engine.Run(1);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, calls);

        calls.Clear();
        r.enabled = false;
        engine.Run(3);
        // The one entry comes from setting enabled to false. The three frames after it add none.
        Assert.Equal(new[] { "A.OnDisable" }, calls);
    }

    [Fact]
    public void Deactivating_an_object_disables_its_behaviours_and_reactivating_enables_them_without_a_second_start()
    {
        GameObject go = null!;
        var (engine, calls) = Run((s, c) => { go = new GameObject(s, "A"); Add(go, "A", c); });
        engine.Run(1);
        calls.Clear();

        go.SetActive(false);
        engine.Run(2);
        go.SetActive(true);
        engine.Run(1);

        // Awake and Start belong to a component's first waking, so showing the object again brings
        // only OnEnable and the frame callbacks.
        Assert.Equal(new[] { "A.OnDisable", "A.OnEnable", "A.Update", "A.LateUpdate" }, calls);
    }

    private sealed class Destroyer : Behaviour
    {
        public GameObject? Target;
        /// <summary>
        /// Begins as true so that the test fails if Update never reached the search.
        /// </summary>
        public bool FoundAfterDestroy = true;
        protected override void Update()
        {
            // Idle until the test hands over a target, so that Destroy is called from inside a
            // frame's Update.
            if (Target == null) return;
            scene.Destroy(Target);
            FoundAfterDestroy = scene.Find("Target") != null;
            Target = null;
        }
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_disable_and_destroy_callbacks()
    {
        GameObject target = null!;
        Destroyer killer = null!;
        var (engine, calls) = Run((s, c) =>
        {
            killer = new GameObject(s, "Killer").AddComponent<Destroyer>();
            target = new GameObject(s, "Target");
            Add(target, "T", c);
            Add(new GameObject(s, "Child", target.transform), "C", c);
        });
        engine.Run(1);
        calls.Clear();

        killer.Target = target;
        engine.Run(1);

        // Find stops returning the object as soon as Destroy is called, although its callbacks run
        // on until the frame is over.
        Assert.False(killer.FoundAfterDestroy);
        Assert.True(target.Destroyed);
        // The frame it was destroyed in still runs it to the end; the callbacks come after.
        Assert.Equal(new[]
        {
            "T.Update", "C.Update", "T.LateUpdate", "C.LateUpdate",
            "C.OnDisable", "C.OnDestroy", "T.OnDisable", "T.OnDestroy",
        }, calls);

        calls.Clear();
        engine.Run(2);
        Assert.Empty(calls);
        Assert.Null(engine.ActiveScene!.Find("Target"));
        Assert.DoesNotContain(target, engine.ActiveScene.RootObjects);
    }

    private sealed class Spawner : Behaviour
    {
        public List<string> Sink = null!;
        /// <summary>
        /// Limits the spawning to one object, since Update runs again in the second frame.
        /// </summary>
        private bool _spawned;
        protected override void Update()
        {
            if (_spawned) return;
            _spawned = true;
            // Awake runs inside AddComponent, so the recorder is set up before it is added.
            new GameObject(scene, "Spawned").AddComponent(new Recorder { Label = "S", Sink = Sink });
        }
    }

    [Fact]
    public void An_object_made_during_update_wakes_at_once_and_starts_before_its_first_update_next_frame()
    {
        var (engine, calls) = Run((s, c) => new GameObject(s, "Spawner").AddComponent<Spawner>().Sink = c);

        engine.Run(1);
        // The new object wakes in the middle of the frame but joins neither its Update nor its
        // LateUpdate. Start comes first in the next frame.
        Assert.Equal(new[] { "S.Awake", "S.OnEnable" }, calls);

        engine.Run(1);
        Assert.Equal(new[] { "S.Awake", "S.OnEnable", "S.Start", "S.Update", "S.LateUpdate" }, calls);
    }

    /// <summary>A panel that hides itself when it is created, as menus often do.</summary>
    private sealed class SelfHider : Behaviour
    {
        public List<string> Sink = null!;
        /// <summary>
        /// Lets the panel hide itself only once. If Awake were wrongly run again on showing, the
        /// panel would stay visible and the extra "H.Awake" would show up in the list.
        /// </summary>
        private bool _hidden;
        protected override void Awake()
        {
            Sink.Add("H.Awake");
            if (_hidden) return;
            _hidden = true;
            gameObject.SetActive(false);
        }
        protected override void OnEnable() => Sink.Add("H.OnEnable");
        protected override void OnDisable() => Sink.Add("H.OnDisable");
    }

    [Fact]
    public void An_object_hidden_by_its_own_awake_leaves_its_other_parts_asleep_until_shown()
    {
        GameObject panel = null!;
        var (engine, calls) = Run((s, c) =>
        {
            panel = new GameObject(s, "Panel");
            panel.AddComponent(new SelfHider { Sink = c });
            Add(panel, "R", c);
            Add(new GameObject(s, "Child", panel.transform), "C", c);
        });

        engine.Run(2);
        // The panel is inactive by the time its first Awake returns, so it gets no OnEnable, and
        // the recorder beside it and the child below it do not wake at all.
        Assert.Equal(new[] { "H.Awake" }, calls);

        panel.SetActive(true);
        engine.Run(1);
        // "H.Awake" is left over from the first run, as the list is not cleared. The hider goes
        // straight to OnEnable while the other parts have their first Awake now.
        Assert.Equal(new[]
        {
            "H.Awake", "H.OnEnable", "R.Awake", "R.OnEnable", "C.Awake", "C.OnEnable",
            "R.Start", "C.Start", "R.Update", "C.Update", "R.LateUpdate", "C.LateUpdate",
        }, calls);
    }

    /// <summary>Stands for an engine part (collider, renderer) that joins its world while its object is shown.</summary>
    private sealed class WorldMember : Component
    {
        /// <summary>
        /// Should only ever be 0 or 1: a 2 would mean joining twice, and a negative number leaving
        /// without having joined.
        /// </summary>
        public int Joined;
        internal override void OnAttachedLive() => Joined++;
        internal override void OnDetached() => Joined--;
    }

    [Fact]
    public void Engine_parts_join_their_world_only_while_shown_whatever_the_order_of_hiding_and_destroying()
    {
        GameObject panel = null!;
        WorldMember member = null!;
        var (engine, _) = Run((s, c) =>
        {
            panel = new GameObject(s, "Panel");
            panel.AddComponent(new SelfHider { Sink = c });
            member = new GameObject(s, "Child", panel.transform).AddComponent<WorldMember>();
        });
        engine.Run(1);
        Assert.Equal(0, member.Joined);

        panel.SetActive(true);
        Assert.Equal(1, member.Joined);
        member.gameObject.SetActive(false);
        panel.SetActive(false);
        // The child is switched on again under a hidden panel, so it must not join until the panel
        // itself is shown.
        member.gameObject.SetActive(true);
        Assert.Equal(0, member.Joined);
        panel.SetActive(true);
        Assert.Equal(1, member.Joined);

        engine.ActiveScene!.Destroy(panel);
        // Destruction is carried out at the end of a frame, so one has to run before the count can
        // fall to 0.
        engine.Run(1);
        Assert.Equal(0, member.Joined);
    }

    [Fact]
    public void Each_type_keeps_every_callback_it_overrides_through_its_base_types_and_in_instances_added_later()
    {
        GameObject holder = null!;
        var (engine, _) = Run((s, c) =>
        {
            holder = new GameObject(s, "Holder");
            holder.AddComponent<StepsOnly>();
            holder.AddComponent<StepsAndFrames>();
            // Overrides no callbacks and sits beside the other two, sharing their base type, to
            // show that a type without callbacks does not cost its relatives theirs.
            holder.AddComponent<Plain>();
        });
        engine.Run(30);
        // Added once the frame loop has seen each type's first calls.
        var lateSteps = holder.AddComponent<StepsOnly>();
        var lateBoth = holder.AddComponent<StepsAndFrames>();
        engine.Run(30);

        // Components come back in the order they were added, so the first two are the early
        // StepsOnly and StepsAndFrames. Plain and the late pair follow and are left out.
        var early = holder.GetComponents<Counting>().Take(2).ToList();
        Assert.All(early, c => Assert.InRange(c.Steps, 48, 50)); // 1 s of 0.02 s steps
        Assert.Equal(60, ((StepsAndFrames)early[1]).Frames);
        // The late pair lived through 30 frames, or 0.5 s, which holds 25 steps of 0.02 s. The
        // range allows for a step or two lost at the edges.
        Assert.InRange(lateSteps.Steps, 23, 25);
        Assert.InRange(lateBoth.Steps, 23, 25);
        Assert.Equal(30, lateBoth.Frames);
    }

    private abstract class Counting : Behaviour
    {
        public int Steps;
    }

    private class StepsOnly : Counting
    {
        protected override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// Inherits FixedUpdate and adds Update of its own, so the engine has to find callbacks on the
    /// base type as well as on the type itself.
    /// </summary>
    private sealed class StepsAndFrames : StepsOnly
    {
        public int Frames;
        protected override void Update() => Frames++;
    }

    private sealed class Plain : Counting;
}
