namespace Varne;

/// <summary>Marks a public field the watched-variables window shows live.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class DebugFieldAttribute : Attribute;
