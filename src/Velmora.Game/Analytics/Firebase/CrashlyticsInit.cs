namespace Velmora.Game.Analytics.Firebase;

/// <summary>Marks the scene that turns on crash reports; the reports are written by the platform's own log.</summary>
public sealed class CrashlyticsInit : Component;
