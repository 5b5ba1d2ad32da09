/*
 * Reads and writes an animator's parameters by name or by id. Both forms of Resolve bind the
 * controller, look up the parameter's index and let Check compare its type with the one asked for.
 * That index serves both the controller's Parameters and this animator's _values, so the two must
 * stay in the same order. A failed lookup gives -1: setters then change nothing and getters return
 * 0 or false, with a warning instead of an exception.
 */
namespace Kage.Engine;

public sealed partial class Animator
{
    public void SetFloat(string name, float value)
    {
        // Tested before the lookup, so a NaN or infinite value throws even when the parameter is
        // unknown or there is no controller.
        if (!float.IsFinite(value)) throw NotFinite(name, value);
        int i = Resolve(name, AnimatorControllerParameterType.Float);
        if (i >= 0) _values[i].F = value;
    }

    public void SetFloat(int id, float value)
    {
        // The id is turned into text only on the failing path, so a normal call builds no string.
        if (!float.IsFinite(value)) throw NotFinite("id " + id, value);
        int i = Resolve(id, AnimatorControllerParameterType.Float);
        if (i >= 0) _values[i].F = value;
    }

    /// <summary>
    /// A result of 0 can mean a stored zero as well as a missing or mistyped parameter;
    /// HasParameter tells whether the name exists.
    /// </summary>
    public float GetFloat(string name) { int i = Resolve(name, AnimatorControllerParameterType.Float); return i >= 0 ? _values[i].F : 0f; }
    public float GetFloat(int id) { int i = Resolve(id, AnimatorControllerParameterType.Float); return i >= 0 ? _values[i].F : 0f; }

    public void SetInteger(string name, int value) { int i = Resolve(name, AnimatorControllerParameterType.Int); if (i >= 0) _values[i].I = value; }
    public void SetInteger(int id, int value) { int i = Resolve(id, AnimatorControllerParameterType.Int); if (i >= 0) _values[i].I = value; }
    public int GetInteger(string name) { int i = Resolve(name, AnimatorControllerParameterType.Int); return i >= 0 ? _values[i].I : 0; }
    public int GetInteger(int id) { int i = Resolve(id, AnimatorControllerParameterType.Int); return i >= 0 ? _values[i].I : 0; }

    /// <summary>Sets a bool parameter (a trigger may be set or cleared this way too).</summary>
    public void SetBool(string name, bool value) { int i = Resolve(name, AnimatorControllerParameterType.Bool); if (i >= 0) _values[i].B = value; }
    public void SetBool(int id, bool value) { int i = Resolve(id, AnimatorControllerParameterType.Bool); if (i >= 0) _values[i].B = value; }
    /// <summary>
    /// Also reads a trigger, and reading does not clear it.
    /// </summary>
    public bool GetBool(string name) { int i = Resolve(name, AnimatorControllerParameterType.Bool); return i >= 0 && _values[i].B; }
    public bool GetBool(int id) { int i = Resolve(id, AnimatorControllerParameterType.Bool); return i >= 0 && _values[i].B; }

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires (or <see cref="ResetTrigger(string)"/>).</summary>
    public void SetTrigger(string name) { int i = Resolve(name, AnimatorControllerParameterType.Trigger); if (i >= 0) _values[i].B = true; }
    /// <summary>
    /// Needs a real trigger: Check lets a trigger pass as a bool, but not a bool as a trigger.
    /// </summary>
    public void SetTrigger(int id) { int i = Resolve(id, AnimatorControllerParameterType.Trigger); if (i >= 0) _values[i].B = true; }
    public void ResetTrigger(string name) { int i = Resolve(name, AnimatorControllerParameterType.Trigger); if (i >= 0) _values[i].B = false; }
    public void ResetTrigger(int id) { int i = Resolve(id, AnimatorControllerParameterType.Trigger); if (i >= 0) _values[i].B = false; }

    /// <summary>True when the controller declares a parameter of this name (no warning otherwise).</summary>
    public bool HasParameter(string name)
    {
        // Binding comes first so that the answer is right even before any other call has bound the
        // controller. The type is not looked at.
        EnsureBound();
        return _bound != null && _bound.FindParameter(name) >= 0;
    }

    /// <summary>
    /// Both setters call their argument value too, so the parameter name in the exception matches
    /// the caller's.
    /// </summary>
    private ArgumentOutOfRangeException NotFinite(string name, float value) =>
        new(nameof(value), value, $"Animator.SetFloat on '{ObjectName}': parameter '{name}' must be set to a finite number");

    private int Resolve(string name, AnimatorControllerParameterType want)
    {
        ArgumentNullException.ThrowIfNull(name);
        EnsureBound();
        var c = _bound;
        if (c == null) { WarnNoController(name, 0); return -1; }
        int i = c.FindParameter(name);
        // The name is hashed on each call, successful or not, so that a warning has the same key
        // as one raised through the id. The id overload avoids this work.
        return Check(c, i, want, name, StringToHash(name));
    }

    private int Resolve(int id, AnimatorControllerParameterType want)
    {
        EnsureBound();
        var c = _bound;
        if (c == null) { WarnNoController(null, id); return -1; }
        return Check(c, c.FindParameter(id), want, null, id);
    }

    private int Check(AnimatorController c, int i, AnimatorControllerParameterType want, string? name, int hash)
    {
        if (i < 0)
        {
            // The controller is asked whether this hash has been warned about, which keeps a call
            // repeated each frame from flooding the log. A missing parameter and a wrong type use
            // the same key.
            if (c.FirstWarning(hash))
                Log.Warning($"ANIMATION: animator on '{ObjectName}' (controller '{c.name}'): no parameter {(name != null ? "'" + name + "'" : "with id " + hash)}; ignored");
            return -1;
        }
        var type = c.Parameters[i].type;
        // Numbers are not converted: SetFloat on an Int parameter is ignored with a warning. The
        // one exception is a trigger used as a bool, as both live in the B field.
        if (type == want || (want == AnimatorControllerParameterType.Bool && type == AnimatorControllerParameterType.Trigger)) return i;
        if (c.FirstWarning(hash))
            Log.Warning($"ANIMATION: animator on '{ObjectName}' (controller '{c.name}'): parameter '{c.Parameters[i].name}' is a {type}, not a {want}; ignored");
        return -1;
    }
}
