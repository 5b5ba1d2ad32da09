using Kage.Engine;

namespace Kage.Game;

// A kind of object that a level file can place by name: the values its line may carry and the code that builds
// it into a level scene.
public sealed class LevelTemplate
{
    // Every placed object has a position.
    public const string PositionKey = "at";

    private readonly LevelTemplateParameter[] _parameters;

    public LevelTemplate(string name, Func<LevelObjectPlacement, LevelBuildContext, GameObject> build, params LevelTemplateParameter[] parameters)
        : this(name, build, null, parameters)
    {
    }

    // check: the values that only make sense together (a pair of borders in order); it names the problem, or
    // returns null when the line is sound. The parser refuses the line with its problem.
    public LevelTemplate(string name, Func<LevelObjectPlacement, LevelBuildContext, GameObject> build, Func<LevelObjectPlacement, string?>? check,
        params LevelTemplateParameter[] parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        var all = new List<LevelTemplateParameter> { new(PositionKey, 2, meaning: "x y of the object") };
        foreach (var p in parameters)
        {
            if (all.Exists(q => q.Key == p.Key)) throw new ArgumentException($"template '{name}' declares '{p.Key}' twice");
            all.Add(p);
        }
        Name = name;
        Build = build;
        Check = check;
        _parameters = all.ToArray();
    }

    public string Name { get; }

    // An exit gate: a level must hold one, and the ninja must be able to reach it from the start.
    public bool IsExit { get; init; }

    // The object belongs inside the ground (a hatch in the floor, ground that sinks): its point may lie in a
    // ground cell. Every other object placed inside the ground is a mistake.
    public bool Embedded { get; init; }

    // Kill zones at the bottom of pits.
    public bool IsKillZone { get; init; }

    // Where the ninja can stand on the object, for the check that the exit can be reached (a moving plank: points
    // along its run). Null for objects nobody stands on.
    public Func<LevelObjectPlacement, IEnumerable<System.Numerics.Vector2>>? StandingPoints { get; init; }
    public IReadOnlyList<LevelTemplateParameter> Parameters => _parameters;
    public Func<LevelObjectPlacement, LevelBuildContext, GameObject> Build { get; }
    public Func<LevelObjectPlacement, string?>? Check { get; }

    public LevelTemplateParameter? Find(string key) => Array.Find(_parameters, p => p.Key == key);
}
