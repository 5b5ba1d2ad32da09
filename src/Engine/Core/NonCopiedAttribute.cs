namespace Kage.Engine;

/// <summary>Marks a field of a component that <c>Instantiate</c> must not copy: run-time state that each copy builds itself.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonCopiedAttribute : Attribute { }
