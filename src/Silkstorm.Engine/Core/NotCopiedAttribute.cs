namespace Silkstorm.Engine;

/// <summary>
/// Marks a component field that a copy must not take from its original: the copy keeps the value its
/// constructor gave it (runtime caches, per-instance bookkeeping).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
