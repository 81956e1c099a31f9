using Velmora.Game.App.Utilities;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.App.Config;

/// <summary>The town's cast: each character's portrait skin, name, template and animations.</summary>
public sealed record MetaGamePrefabs
{
    public List<CharacterModel> mainCharacters { get; init; } = [];

    /// <summary>The first model of that type, or none.</summary>
    public CharacterModel? GetCharacter(CharacterType type) => mainCharacters.Find(model => model.type == type);
}

/// <summary>One character of the cast.</summary>
public sealed record CharacterModel
{
    public string skin { get; init; } = "";
    public string name { get; init; } = "";
    public CharacterType type { get; init; }

    /// <summary>The skeleton the character is drawn from.</summary>
    public string prefab { get; init; } = "";
    public List<AnimationEntity> animations { get; init; } = [];

    /// <summary>A random variation of the first entry of that kind, or of the Stand entry when there is none.</summary>
    public AnimationVariation GetAnimation(CharacterAnimation animation)
    {
        var entity = animations.Find(entry => entry.type == animation) ??
            animations.Find(entry => entry.type == CharacterAnimation.Stand) ??
            throw new InvalidOperationException($"Character {name} has neither {animation} nor Stand.");
        return Utils.Random(entity.animationVariations);
    }
}

/// <summary>The variations of one kind of animation.</summary>
public sealed record AnimationEntity
{
    public CharacterAnimation type { get; init; }
    public List<AnimationVariation> animationVariations { get; init; } = [];
}

/// <summary>Three clips played in turn; the first and the last may be missing.</summary>
public sealed record AnimationVariation
{
    public string? startClip { get; init; }
    public string loopClip { get; init; } = "";
    public string? endClip { get; init; }
}
