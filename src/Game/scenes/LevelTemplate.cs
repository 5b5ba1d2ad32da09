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
    public IReadOnlyList<LevelTemplateParameter> Parameters => _parameters;
    public Func<LevelObjectPlacement, LevelBuildContext, GameObject> Build { get; }
    public Func<LevelObjectPlacement, string?>? Check { get; }

    public LevelTemplateParameter? Find(string key) => Array.Find(_parameters, p => p.Key == key);
}
