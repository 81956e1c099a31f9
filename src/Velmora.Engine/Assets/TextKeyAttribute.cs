namespace Velmora.Engine.Assets;

/// <summary>The value is a key of the string tables, which every language must have.</summary>
public sealed class TextKeyAttribute() : ReferenceAttribute(ContentReferenceKind.Text, "", "");
