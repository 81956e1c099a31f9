using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Kinds.Gramaphone;

/// <summary>The gramaphone's layer display: it winds down by steps and winds up from 1 straight to 3, resting on a looping idle.</summary>
public sealed class GramaphoneLayerStrategy(StaticItemFacade facade) : ILayerStrategy
{
    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    public void ChangeLayer(int layer, bool isInitial)
    {
        var transition = layer switch
        {
            3 => isInitial ? null : "transition_1_to_3",
            2 => "transition_3_to_2",
            1 => "transition_2_to_1",
            _ => throw new ArgumentOutOfRangeException(nameof(layer), layer, null),
        };
        var spine = facade.EntitySpineAnimationController;
        if (transition is null)
        {
            spine.Play($"idle_{layer}", loop: true);
            return;
        }

        spine.Play(transition);
        spine.AddToPlayList($"idle_{layer}", loop: true);
    }
}
