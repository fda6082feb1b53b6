namespace CityPatrol.Game;

/// <summary>
/// The mission levels in playing order, from a short drive to a gate with no clock to fast pursuits through the
/// traffic. Rewards grow with the difficulty, so that the dearer police cars come within reach a few levels in. The
/// stars (seconds left where the countdown runs, else seconds taken) ask for three a quick, clean drive and for two
/// one that loses little time.
/// Finish runs lie on streets where no traffic drives through their obstacles.
/// </summary>
public static class MissionTable
{
    public const string GateRoute = "Gate route";
    public const string Pursuit = "Pursuit";
    public const string FinishRun = "Finish run";

    public static readonly MissionDesign[] Levels =
    [
        // 1: the first drive, no clock: two streets to a gate by the park.
        new(GateRoute, 300, new(37, 55), new Spot(4, 5, Heading.East, 60))
        {
            Countdown = 120, NoClock = true,
            Gate = new Spot(6, 6, Heading.North, 100),
        },
        // 2: a slow criminal car round three quiet blocks.
        Chase(400, new(35, 70), new CriminalLoop(1, 1, 3, 3, 11f)),
        // 3: a route against the clock, with two closed streets tempting a shortcut.
        new(GateRoute, 500, new(58, 35), new Spot(8, 9, Heading.West, 30))
        {
            Countdown = 100,
            Gate = new Spot(5, 9, Heading.South, 110),
            ClosedGates = [new Spot(6, 9, Heading.South, 60), new Spot(5, 9, Heading.West, 60)],
        },
        // 4: the first course of cones and barriers, on a stopwatch.
        new(FinishRun, 600, new(60, 90), new Spot(1, 10, Heading.East, 20))
        {
            Stopwatch = true,
            FinishLine = new Spot(4, 10, Heading.East, 60),
            Obstacles = Course(new Spot(1, 10, Heading.East, 0),
                (80, 1, ObstacleKind.Cones), (130, 0, ObstacleKind.Barrier), (185, 1, ObstacleKind.Van),
                (260, 0, ObstacleKind.Cones), (320, 1, ObstacleKind.Barrier), (380, -1, ObstacleKind.Cones),
                (450, 1, ObstacleKind.Van), (500, 0, ObstacleKind.Cones), (560, 1, ObstacleKind.Barrier)),
        },
        // 5: a quicker criminal car.
        Chase(750, new(52, 80), new CriminalLoop(8, 0, 10, 2, 14f)),
        // 6: a longer route with three closed streets.
        new(GateRoute, 900, new(72, 45), new Spot(1, 4, Heading.East, 30))
        {
            Countdown = 130,
            Gate = new Spot(3, 7, Heading.North, 100),
            ClosedGates = [new Spot(2, 4, Heading.North, 60), new Spot(3, 5, Heading.East, 60), new Spot(3, 6, Heading.West, 60)],
        },
        // 7: a tighter course with a clock as well as the stopwatch.
        new(FinishRun, 1000, new(55, 30), new Spot(10, 1, Heading.North, 20))
        {
            Countdown = 130, Stopwatch = true,
            FinishLine = new Spot(10, 5, Heading.North, 40),
            Obstacles = Course(new Spot(10, 1, Heading.North, 0),
                (70, 1, ObstacleKind.Barrier), (70, 0, ObstacleKind.Cones), (130, -1, ObstacleKind.Van),
                (175, 1, ObstacleKind.Cones), (175, 0, ObstacleKind.Barrier), (250, -2, ObstacleKind.Van), (250, -1, ObstacleKind.Cones),
                (320, 1, ObstacleKind.Van), (370, 0, ObstacleKind.Barrier), (370, -1, ObstacleKind.Barrier),
                (460, 1, ObstacleKind.Cones), (530, -1, ObstacleKind.Van), (575, 1, ObstacleKind.Barrier), (575, 0, ObstacleKind.Van),
                (680, -2, ObstacleKind.Cones), (740, 0, ObstacleKind.Cones)),
        },
        // 8: a fast criminal car in the north-west.
        Chase(1200, new(55, 90), new CriminalLoop(0, 7, 2, 10, 15f)),
        // 9: right across the city against the five-minute clock.
        new(GateRoute, 1400, new(125, 80), new Spot(1, 1, Heading.East, 30))
        {
            FiveMinutes = true,
            Gate = new Spot(10, 10, Heading.North, 100),
            ClosedGates = [new Spot(4, 1, Heading.North, 60), new Spot(6, 1, Heading.East, 60), new Spot(6, 3, Heading.North, 60), new Spot(8, 6, Heading.North, 60)],
        },
        // 10: the hardest course: vans and barriers across two lanes at a time.
        new(FinishRun, 1600, new(55, 30), new Spot(2, 0, Heading.East, 20))
        {
            Countdown = 130, Stopwatch = true,
            FinishLine = new Spot(6, 0, Heading.East, 40),
            Obstacles = Course(new Spot(2, 0, Heading.East, 0),
                (70, 1, ObstacleKind.Van), (70, 0, ObstacleKind.Barrier), (120, -1, ObstacleKind.Van), (120, -2, ObstacleKind.Cones),
                (175, 1, ObstacleKind.Barrier), (175, 0, ObstacleKind.Van), (230, -2, ObstacleKind.Van), (230, -1, ObstacleKind.Barrier),
                (290, 1, ObstacleKind.Cones), (290, 0, ObstacleKind.Cones), (350, -1, ObstacleKind.Van), (380, 1, ObstacleKind.Van),
                (380, 0, ObstacleKind.Barrier), (460, -2, ObstacleKind.Barrier), (460, -1, ObstacleKind.Cones),
                (520, 1, ObstacleKind.Van), (580, 0, ObstacleKind.Cones), (580, -1, ObstacleKind.Barrier),
                (640, 1, ObstacleKind.Barrier), (700, -1, ObstacleKind.Van), (700, -2, ObstacleKind.Van), (760, 0, ObstacleKind.Cones)),
        },
        // 11: a fast criminal car whose streets are lined with parked vans in the way.
        Chase(1800, new(55, 90), new CriminalLoop(9, 8, 11, 11, 15f)) with
        {
            Obstacles = Course(new Spot(9, 8, Heading.North, 0), (90, -2, ObstacleKind.Van), (300, -2, ObstacleKind.Van), (480, -2, ObstacleKind.Van))
                .Concat(Course(new Spot(11, 11, Heading.South, 0), (120, -2, ObstacleKind.Van), (400, -2, ObstacleKind.Van))).ToArray(),
        },
        // 12: the fastest criminal car, through the traffic of the centre.
        Chase(2200, new(40, 75), new CriminalLoop(3, 6, 6, 9, 16f)),

        // Levels 13 to 24 put the three kinds together anew: by night, over the river, through the centre's traffic.
        // 13: a night route east of the river, with the straight way closed.
        new(GateRoute, 1000, new(45, 25), new Spot(8, 1, Heading.North, 30))
        {
            Countdown = 100, TimeOfDay = CityLook.Night,
            Gate = new Spot(10, 3, Heading.North, 100),
            ClosedGates = [new Spot(8, 3, Heading.North, 60)],
        },
        // 14: a pursuit that starts right behind the criminal car, in the west.
        ChaseFromBehind(1100, new(25, 45), new CriminalLoop(0, 3, 2, 6, 13f)),
        // 15: a course over the bridge and the river, on a stopwatch.
        new(FinishRun, 1200, new(75, 110), new Spot(5, 1, Heading.East, 20))
        {
            Stopwatch = true,
            FinishLine = new Spot(9, 1, Heading.East, 40),
            Obstacles = Course(new Spot(5, 1, Heading.East, 0),
                (90, 1, ObstacleKind.Cones), (150, 0, ObstacleKind.Barrier), (250, 1, ObstacleKind.Van), (330, -1, ObstacleKind.Cones),
                (440, 1, ObstacleKind.Barrier), (485, 0, ObstacleKind.Cones), (560, 1, ObstacleKind.Cones), (640, 0, ObstacleKind.Van),
                (720, 1, ObstacleKind.Barrier)),
        },
        // 16: a route through the centre and its traffic, round the police station and the park.
        new(GateRoute, 1300, new(70, 45), new Spot(2, 4, Heading.East, 30))
        {
            Countdown = 140,
            Gate = new Spot(6, 7, Heading.North, 100),
            ClosedGates = [new Spot(4, 4, Heading.North, 60), new Spot(5, 5, Heading.East, 60)],
        },
        // 17: a night pursuit whose loop crosses the river twice.
        Chase(1400, new(40, 90), new CriminalLoop(6, 1, 9, 3, 14f)) with { TimeOfDay = CityLook.Night },
        // 18: at dusk, a course over the bridge against the clock.
        new(FinishRun, 1500, new(45, 28), new Spot(5, 9, Heading.East, 20))
        {
            Countdown = 130, Stopwatch = true, TimeOfDay = CityLook.Dusk,
            FinishLine = new Spot(10, 9, Heading.East, 40),
            Obstacles = Course(new Spot(5, 9, Heading.East, 0),
                (70, 1, ObstacleKind.Barrier), (70, 0, ObstacleKind.Cones), (150, -1, ObstacleKind.Van), (230, 1, ObstacleKind.Cones),
                (230, 0, ObstacleKind.Barrier), (320, -2, ObstacleKind.Van), (320, -1, ObstacleKind.Cones), (440, 1, ObstacleKind.Van),
                (560, 0, ObstacleKind.Barrier), (560, -1, ObstacleKind.Cones), (660, 1, ObstacleKind.Cones), (760, -1, ObstacleKind.Van),
                (850, 0, ObstacleKind.Cones)),
        },
        // 19: by night through the centre's traffic, three streets closed.
        new(GateRoute, 1600, new(62, 40), new Spot(7, 3, Heading.West, 30))
        {
            Countdown = 140, TimeOfDay = CityLook.Night,
            Gate = new Spot(3, 7, Heading.North, 100),
            ClosedGates = [new Spot(5, 3, Heading.North, 60), new Spot(4, 4, Heading.West, 60), new Spot(4, 6, Heading.North, 60)],
        },
        // 20: at sunset, from behind the criminal car, through the traffic and over the river.
        ChaseFromBehind(1700, new(28, 55), new CriminalLoop(5, 2, 8, 5, 15f)) with { TimeOfDay = CityLook.Sunset },
        // 21: a night course over the bridge in the north, against the clock.
        new(FinishRun, 1800, new(55, 30), new Spot(5, 11, Heading.East, 20))
        {
            Countdown = 130, Stopwatch = true, TimeOfDay = CityLook.Night,
            FinishLine = new Spot(9, 11, Heading.East, 40),
            Obstacles = Course(new Spot(5, 11, Heading.East, 0),
                (70, 1, ObstacleKind.Van), (70, 0, ObstacleKind.Barrier), (130, -1, ObstacleKind.Van), (200, 1, ObstacleKind.Barrier),
                (200, 0, ObstacleKind.Van), (280, -2, ObstacleKind.Van), (280, -1, ObstacleKind.Barrier), (360, 1, ObstacleKind.Cones),
                (360, 0, ObstacleKind.Cones), (450, -1, ObstacleKind.Van), (520, 1, ObstacleKind.Van), (520, 0, ObstacleKind.Barrier),
                (600, -2, ObstacleKind.Barrier), (600, -1, ObstacleKind.Cones), (680, 1, ObstacleKind.Van), (740, -1, ObstacleKind.Cones)),
        },
        // 22: by night right across the city and the river against the five-minute clock.
        new(GateRoute, 2000, new(150, 100), new Spot(10, 1, Heading.West, 30))
        {
            FiveMinutes = true, TimeOfDay = CityLook.Night,
            Gate = new Spot(1, 9, Heading.North, 100),
            ClosedGates = [new Spot(8, 1, Heading.North, 60), new Spot(6, 2, Heading.North, 60), new Spot(4, 5, Heading.West, 60), new Spot(2, 7, Heading.North, 60)],
        },
        // 23: a fast night pursuit over the river, with parked vans in the way.
        Chase(2200, new(80, 130), new CriminalLoop(6, 7, 9, 10, 16f)) with
        {
            TimeOfDay = CityLook.Night,
            Obstacles = Course(new Spot(6, 7, Heading.North, 0), (90, -2, ObstacleKind.Van), (300, -2, ObstacleKind.Van), (480, -2, ObstacleKind.Van))
                .Concat(Course(new Spot(9, 10, Heading.South, 0), (150, -2, ObstacleKind.Van), (420, -2, ObstacleKind.Van))).ToArray(),
        },
        // 24: the fastest criminal car, from behind at night, through the centre and over the river.
        ChaseFromBehind(2400, new(34, 60), new CriminalLoop(4, 3, 8, 6, 17f)) with { TimeOfDay = CityLook.Night },
    ];

    /// <summary>The level the level loader shows for a stored <see cref="Keys.LevelID"/>: the last one for a number past the end, none below 0.</summary>
    public static MissionDesign? Shown(int levelId) => levelId < 0 ? null : Levels[Math.Min(levelId, Levels.Length - 1)];

    /// <summary>
    /// A pursuit with no clock that starts behind the criminal car on its own loop: on the loop's east side heading
    /// south, the way the criminal car came, so that it shows round the next corner and the chase runs from behind.
    /// </summary>
    private static MissionDesign Chase(int reward, StarTimes stars, CriminalLoop loop) =>
        new(Pursuit, reward, stars, new Spot(loop.Ix1, loop.Iz0 + 1, Heading.South, 60)) { Criminal = loop };

    /// <summary>
    /// A pursuit with no clock that starts behind the criminal car, in its lane on the loop's south side and going its
    /// way, with the criminal car in sight a block ahead: the chase is on from the first second.
    /// </summary>
    private static MissionDesign ChaseFromBehind(int reward, StarTimes stars, CriminalLoop loop) =>
        new(Pursuit, reward, stars, new Spot(loop.Ix1 + 1, loop.Iz0, Heading.West, 100)) { Criminal = loop };

    /// <summary>Obstacles down one street from a start spot: each at a distance along it, in a lane.</summary>
    private static Obstacle[] Course(Spot start, params (float Along, int Lane, ObstacleKind Kind)[] items) =>
        items.Select(i => new Obstacle(start with { Along = start.Along + i.Along, Lane = i.Lane }, i.Kind)).ToArray();
}
