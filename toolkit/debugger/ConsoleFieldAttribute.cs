namespace Varne;

/// <summary>Marks a field the inspector shows with an editor.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class ConsoleFieldAttribute : Attribute;
