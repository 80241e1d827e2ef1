/*
 * Checks the bookkeeping that ModePetFighters gives the side modes: which pets get a fighter, how
 * the group changes state and how a fallen one leaves. StillMode is the smallest mode that can do
 * this, creating a fighter for each deployed pet, initialising it and enlisting it under the pet's
 * uuid. The constructor swaps the fixture's small pet tables for the shipped ones and rebuilds the
 * lookups before a fighter is made. Pets are created and the fixture initialised before PetInit,
 * which reads the deployed pets at that moment.
 */
using System.Numerics;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Core.Timers;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Heroes.Pets.Fighters;
using Ossary.Game.Modes.Dungeon;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Heroes.Pets.Fighters;

/// <summary>The side modes' pets on the shipped pet tables and figures, through a mode that stands its pets where they are and gives them nobody to hit.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ModePetFightersTests : GameTestBase
{
    private readonly PetFixture _pets;
    private readonly StillMode _mode = new();
    private readonly Node _field;

    public ModePetFightersTests()
    {
        // The state machines, the prefabs and the loader are set up before PetInit, which needs
        // them to make a figure and give it a state.
        FsmHelper.Instance.Boot();
        var content = ContentFolder.Locate();
        PrefabLoader.Install(Host, content);
        _pets = new PetFixture();
        // The fixture's small tables give the kinds no figures: the shipped ones replace them.
        Data_PetSynthesisPet.SetData([]);
        // The tables are static, so each is emptied before the shipped rows are loaded; the
        // lookups are built from them last.
        Data_PetSynthesisUpgrade.SetData([]);
        Data_PetSkillExcel.SetData([]);
        Data_PetSynthesisSkill.SetData([]);
        Data_PetSynthesisNormal.SetData([]);
        foreach (var name in new[] { "Data_Skill", "Data_PetSynthesisPet", "Data_PetSynthesisUpgrade", "Data_PetSkillExcel", "Data_PetSynthesisSkill", "Data_PetSynthesisNormal" })
        {
            ShippedTables.Load(name);
        }
        PetSynthesisCfgHelp.Build();
        LoaderCtrl.Instance.Boot();
        _field = Scene.CreateNode("Field");
    }

    [Fact]
    public void Each_deployed_pet_gets_an_idle_fighter_steered_by_the_mode_and_a_fall_takes_its_figure_2_seconds_later()
    {
        var first = _pets.Pet(1, slot: 1);
        // This pet has no slot and must get no fighter, so three pets make two figures.
        _pets.Pet(1);
        var second = _pets.Pet(1, slot: 2);
        _pets.Init();

        _mode.PetInit(_field);

        // Sorted because the order of the keys is no promise; the expected list relies on the
        // first pet having the lower uuid.
        Assert.Equal([first.Uuid, second.Uuid], _mode.Pets.Keys.Order());
        Assert.All(_mode.Pets.Values, p => Assert.Equal((BiologyFsmStateEnum.Idle, _mode), (p.State, p.Mode)));
        Assert.Equal(2, _field.Children.Count);
        var fallen = _mode.Pets[first.Uuid];

        _mode.PetDie(fallen);
        // A second report of the same fall must change nothing: the entry is gone already and the
        // figure still leaves on time.
        _mode.PetDie(fallen);

        Assert.Equal([second.Uuid], _mode.Pets.Keys);
        // 19 frames make 1.9 s, just short of the 2 s; three more make 2.2 s.
        Run(19, 0.1f);
        Assert.True(Node.IsAlive(fallen.Node));
        Run(3, 0.1f);
        Assert.False(Node.IsAlive(fallen.Node));
        Assert.True(Node.IsAlive(_mode.Pets[second.Uuid].Node));
    }

    [Fact]
    public void The_living_fighters_head_into_battle_together_and_come_back_idle()
    {
        _pets.Pet(1, slot: 1);
        _pets.Pet(1, slot: 2);
        _pets.Init();
        _mode.PetInit(_field);

        _mode.PetSetBattle();
        Assert.All(_mode.Pets.Values, static p => Assert.Equal(BiologyFsmStateEnum.GoToBattle, p.State));

        _mode.PetSetIdle();
        Assert.All(_mode.Pets.Values, static p => Assert.Equal(BiologyFsmStateEnum.Idle, p.State));
    }

    private sealed class StillMode : ModePetFighters<PetMonoDungen>
    {
        public override float Speed => 1f;

        public override Camera2D? Camera => null;

        protected override TimerCtrl? Timers => TimerCtrl.Instance;

        public void PetInit(Node field)
        {
            // Clearing first lets a repeated call start over without leaving the earlier fighters
            // enlisted.
            ClearPets();
            foreach (var pet in Deployed())
            {
                // A kind whose figure cannot be made is skipped, and the other pets still get
                // theirs.
                if (MakeFighter<PetMonoDungen>(pet.Id, field, PetName(pet.Uuid), Vector2.Zero, "the test field") is not { } fighter) continue;
                fighter.Init(pet.Uuid, Vector2.Zero);
                Enlist(pet.Uuid, fighter);
            }
        }

        /// <summary>
        /// The stand point is where the pet already is, so no walk is called for.
        /// </summary>
        public override Vector2 StandPoint(PetMono pet) => pet.GetPosition();

        /// <summary>
        /// An empty list means there is nobody to hit.
        /// </summary>
        public override IReadOnlyList<BiologyMono>? Targets(PetMono pet) => [];
    }
}
