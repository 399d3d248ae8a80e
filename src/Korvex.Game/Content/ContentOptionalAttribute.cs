namespace Korvex.Game.Content;

/// <summary>
/// A field of a content record that a file may leave out: it then keeps the value its declaration gives.
/// Kept for the few fields that are nearly always the same (a part's turn, its paint), so a file reads
/// like a description and not like a form.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
internal sealed class ContentOptionalAttribute : Attribute;
