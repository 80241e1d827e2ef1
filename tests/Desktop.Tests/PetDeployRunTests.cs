/*
 * Plays the real game until a pet is deployed, then reopens the same save to see that the pet kept
 * its slot. During the first run a callback watches the live state: a drag listener records which
 * pets were lifted, and the board as the previous call left it shows what the deployed pet was
 * chosen from. Once the pet fights and the hero window is closed, the callback asks the game to
 * quit. The assertions then read the captured variables and the printed output.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Ossary.Engine.Loop;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Heroes.Pets.Fighters;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>
/// The automatic player deploys its pets by the pet tab's own gesture: a player's save past the
/// chapter group that opens the pets and the first slot, three eggs held, and automatic play until
/// a hatched pet stands in the slot and fights. The pet must have gone up by a drag of its figure
/// on the shown pet tab, be the strongest on the board and take the field, the window closed
/// after, and the pet still stand in its slot when the save is opened again.
/// </summary>
[Collection(InProcessGameCollection.Name)]
public sealed partial class PetDeployRunTests
{
    [Fact]
    public void The_automatic_player_drags_its_strongest_pet_onto_the_open_slot_and_the_pet_fights_and_stays_there()
    {
        var folder = SystemAutoplayRunTests.SaveAtGroup(3);
        var dragged = new HashSet<int>();
        var onBoard = new Dictionary<int, PetData>();
        EventDispatcher? heard = null;
        PetData? deployed = null;
        var draggedOnTab = false;
        var strongest = false;
        var fought = false;
        var closed = false;
        void Lifted(BaseEventArgs args)
        {
            // The cell is resolved to a pet while the drag starts, and the uuid is kept because it
            // still names the pet after it has left that cell.
            if (args is EventArgsOne<int> { Param1: var cell } && PetSynthesisCtrl.Instance.GridPet(cell) is { } lifted) dragged.Add(lifted.Uuid);
        }

        var (code, output, error) = RealGame.Run(["--headless", "--offline", "--autoplay", "--seconds", "1800", "--grant", "39=3", "--data-dir", folder], () =>
        {
            if (DataCtrl.Instance.Data is not { } data || GameHost.Current is not { } host || !DesktopApp.IsOnTheMap()) return;
            var pets = PetSynthesisCtrl.Instance;
            // Subscribes once for each dispatcher instance; if the game replaces its dispatcher,
            // the listener moves on to the new one.
            if (heard != EventDispatcher.Instance)
            {
                heard = EventDispatcher.Instance;
                heard.AddListener(GameEventDefines.Event_PetDragStart, Lifted);
            }
            // This must run before the board is recorded again below: a pet in a slot is left out
            // of that record, so only the previous call's record can show that it came from the
            // board.
            if (deployed is null && data.PetData.FirstOrDefault(p => p.UpIndex >= 0 && onBoard.ContainsKey(p.Uuid)) is { } up)
            {
                deployed = up;
                draggedOnTab = dragged.Contains(up.Uuid) && UICtrl.GetOpenWindow<UIEquipHero>() is { IsOpening: true } && HeroLinks.Pets is PetTab { Page.Node.ActiveInHierarchy: true };
                // The record still includes the deployed pet itself, hence the exemption; a tie in
                // strength passes.
                strongest = onBoard.Values.All(p => p == up || Strength(pets, p).CompareTo(Strength(pets, up)) <= 0);
            }
            onBoard.Clear();
            foreach (var pet in data.PetData.Where(static p => p.UpIndex < 0 && p.GridIndex >= 0)) onBoard[pet.Uuid] = pet;
            // Both flags are computed afresh on each call, so the assertions see the state at the
            // last call, not whether it was ever true.
            fought = deployed is not null && PetLinks.Fighters is ChapterPetFighters fighters && fighters.Pets.ContainsKey(deployed.Uuid);
            closed = fought && UICtrl.GetOpenWindow<UIEquipHero>() is not { IsOpening: true };
            var summary = TerrainAutoplay.Player?.Summary() ?? "";
            // The player's own counters must agree before the early quit; otherwise play goes on
            // to the 1800 second limit.
            if (closed && Count(summary, "pets_deployed") >= 1 && Count(summary, "pets_fought") >= 1) host.Lifecycle.RequestQuit();
        });
        heard?.RemoveListener(GameEventDefines.Event_PetDragStart, Lifted);

        Assert.True(code == DesktopApp.Success, error + output);
        Assert.Contains("errors=0", output, StringComparison.Ordinal);
        Assert.DoesNotContain("could not finish its visit", output, StringComparison.Ordinal);
        Assert.True(deployed is not null, "no pet went up: " + output[^Math.Min(output.Length, 600)..]);
        Assert.True(draggedOnTab, "the pet went up without a drag of its figure on the pet tab");
        Assert.True(strongest, "a stronger pet stayed on the board");
        Assert.True(fought, "the deployed pet never took the field");
        Assert.True(closed, "the hero window stayed open");
        Assert.True(Count(output, "pets_deployed") >= 1 && Count(output, "pets_fought") >= 1, Regex.Match(output, "pets_deployed=\\d+ pets_fought=\\d+").Value);

        var uuid = deployed.Uuid;
        var slot = -1;
        // The second run has no autoplay and no grant, so the slot it reads comes from the save;
        // it stays -1 if the pet is not found.
        var (again, _, againError) = RealGame.Run(["--headless", "--offline", "--seconds", "5", "--data-dir", folder], () =>
        {
            if (DataCtrl.Instance.Data?.PetData.FirstOrDefault(p => p.Uuid == uuid) is { } saved) slot = saved.UpIndex;
        });
        Assert.True(again == DesktopApp.Success, againError);
        Assert.True(slot >= 1, "the save holds the pet in slot " + slot);
    }

    /// <summary>
    /// Tuples compare quality first and level only on a tie, so (3, 1) beats (2, 9).
    /// </summary>
    private static (int Quality, int Level) Strength(PetSynthesisCtrl pets, PetData pet) => (pets.GetQuality(pet.Id), pet.Lv);

    /// <summary>
    /// Takes the last match, so the newest of several printed summaries counts, and gives 0 if the
    /// field is absent. From "pets_deployed=2 pets_fought=1", the field "pets_fought" gives 1.
    /// </summary>
    private static int Count(string output, string field) =>
        Field().Matches(output).LastOrDefault(m => m.Groups["k"].Value == field) is { } m ? int.Parse(m.Groups["v"].Value, CultureInfo.InvariantCulture) : 0;

    [GeneratedRegex(@"(?<k>[a-z_]+)=(?<v>\d+)")]
    private static partial Regex Field();
}
