namespace Kage.Game;

// The templates a level file may name, by name. The parser refuses any other name.
public sealed class LevelTemplateRegistry
{
    private readonly Dictionary<string, LevelTemplate> _templates = new(StringComparer.Ordinal);

    public void Add(LevelTemplate template)
    {
        if (!_templates.TryAdd(template.Name, template))
            throw new ArgumentException($"a level template named '{template.Name}' is already registered");
    }

    public bool TryGet(string name, out LevelTemplate template) => _templates.TryGetValue(name, out template!);

    public IEnumerable<string> Names => _templates.Keys.Order(StringComparer.Ordinal);
}
