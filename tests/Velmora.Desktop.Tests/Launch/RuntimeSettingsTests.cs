using System.Text.Json;

namespace Velmora.Desktop.Tests.Launch;

/// <summary>
/// The runtime settings the game's program starts with, as its build writes them beside it. Each guards a figure of
/// a long session that no quick test can run: a setting lost from the build would show only in a player's memory.
/// </summary>
public sealed class RuntimeSettingsTests
{
    private static JsonElement Settings()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Velmora.Desktop.runtimeconfig.json");
        using var file = JsonDocument.Parse(File.ReadAllText(path));
        return file.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties").Clone();
    }

    [Theory]
    // Code run once per scene would be compiled twice more, with counters and from them, and every copy kept.
    [InlineData("System.Runtime.TieredPGO", "False")]
    // Freed memory is handed back rather than kept committed across scene changes.
    [InlineData("System.GC.ConserveMemory", "7")]
    public void The_program_starts_with_the_settings_that_keep_its_memory_level(string name, string value)
    {
        Assert.True(Settings().TryGetProperty(name, out var setting), $"{name} is not set");
        Assert.Equal(value, setting.ToString());
    }
}
