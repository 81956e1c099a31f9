/*
 * Starts a coroutine that leaves the locale of a foreign build alone and otherwise selects Persian
 * once the string tables are ready.
 */
using System.Collections;
using Velmora.Game.App.Config;
using Velmora.Game.App.Utilities;

namespace Velmora.Game.App.Localization;

/// <summary>Selects the locale at start: always Persian at home; abroad the player's own choice stands.</summary>
public sealed class LocalizationManager(CoroutineHandler coroutineHandler, ProjectConfig projectConfig) : IInitializable
{
    public void Initialize() => coroutineHandler.FireCoroutine(SetDefaultLocale());

    public IEnumerator SetDefaultLocale()
    {
        if (projectConfig.isForeign)
        {
            yield break;
        }

        var texts = TextLibrary.For(coroutineHandler.Runtime);
        while (!texts.IsInitialized)
        {
            yield return null;
        }

        var persian = texts.AvailableLocales.FirstOrDefault(code => code == TextLibrary.Domestic);
        if (persian is not null)
        {
            // Not remembered, because a stored "fa" would be read by a later foreign start as the
            // player's own choice and replace English.
            texts.SelectLocale(persian, remember: false);
        }
    }
}
