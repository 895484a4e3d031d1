/// <summary>Marks a setting as shown but not editable in the scene editor; it changes nothing in the running game.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute;
