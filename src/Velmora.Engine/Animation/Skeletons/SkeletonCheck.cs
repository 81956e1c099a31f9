namespace Velmora.Engine.Animation.Skeletons;

/// <summary>What kind of name code asks a skeleton for.</summary>
public enum SkeletonNameKind
{
    Clip,
    Event,
    Bone,
    Skin,
    Slot,
}

/// <summary>A name that code asks a skeleton for.</summary>
public readonly record struct SkeletonName(SkeletonNameKind Kind, string Name)
{
    public static SkeletonName Clip(string name) => new(SkeletonNameKind.Clip, name);

    public static SkeletonName Event(string name) => new(SkeletonNameKind.Event, name);

    public static SkeletonName Bone(string name) => new(SkeletonNameKind.Bone, name);

    public static SkeletonName Skin(string name) => new(SkeletonNameKind.Skin, name);
}

/// <summary>A name that a skeleton lacks, with the place in its file where it would be written.</summary>
public readonly record struct SkeletonProblem(SourceMark Where, string Message)
{
    public override string ToString() => $"{Where}: {Message}";
}

/// <summary>The content check's view of skeletons: every clip, event, bone and skin that code asks for must exist.</summary>
public static class SkeletonCheck
{
    /// <summary>Every name of the list that the skeleton lacks, each once.</summary>
    public static IReadOnlyList<SkeletonProblem> Missing(SkeletonData data, IEnumerable<SkeletonName> wanted)
    {
        var problems = new List<SkeletonProblem>();
        foreach (var name in wanted.Distinct())
        {
            var (found, section) = name.Kind switch
            {
                SkeletonNameKind.Clip => (data.HasAnimation(name.Name), "clips"),
                SkeletonNameKind.Event => (data.HasEvent(name.Name), "clips"),
                SkeletonNameKind.Bone => (data.FindBone(name.Name) >= 0, "bones"),
                SkeletonNameKind.Slot => (data.FindSlot(name.Name) >= 0, "slots"),
                _ => (data.Skins.ContainsKey(name.Name), "skins"),
            };
            if (!found)
            {
                var kind = name.Kind.ToString().ToLowerInvariant();
                var message = $"skeleton \"{data.Name}\" has no {kind} \"{name.Name}\"";
                problems.Add(new SkeletonProblem(data.SectionOf(section), message));
            }
        }

        return problems;
    }

    /// <summary>Reads every skeleton of a library, reporting each file that can't be read instead of stopping.</summary>
    public static IReadOnlyList<SkeletonProblem> LoadAll(SkeletonLibrary library)
    {
        var problems = new List<SkeletonProblem>();
        foreach (var name in library.Names())
        {
            try
            {
                library.Get(name);
            }
            catch (ContentException error)
            {
                problems.Add(new SkeletonProblem(error.Mark, error.Reason));
            }
        }

        return problems;
    }
}
