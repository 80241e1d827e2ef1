using Ossary.Engine.Scenes;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>Counts the whole seconds the pet tab is on screen, for the daily report.</summary>
public sealed class EventPetUITime : Component
{
    public float Tick { get; private set; }

    protected override void Update()
    {
        Tick += Time.UnscaledDeltaTime;
        if (Tick <= 1f) return;
        Tick -= 1f;
        if (PetSynthesisCtrl.Data is { } data) data.PetUITime += 1;
    }
}
