namespace Velmora.Game.App.UI.Kit;

/// <summary>The running game's maker of screens from templates, kept as one of its features.</summary>
public sealed record ScreenTemplates(TemplateInstantiator Instantiator);
