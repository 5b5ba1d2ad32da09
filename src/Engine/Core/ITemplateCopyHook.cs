namespace Kage.Engine;

/// <summary>
/// Lets a component finish its own copy after <c>Instantiate</c> copied its fields (for run-time state kept in
/// <see cref="NonCopiedAttribute"/> fields that must be rebuilt from the original). <paramref name="remap"/> maps a
/// reference into the copied tree.
/// </summary>
public interface ITemplateCopyHook
{
    void OnCopiedFrom(Component original, Func<object?, object?> remap);
}
