/*
 * Gives typed access to the nodes and widgets of the pet page, with a node path in each attribute.
 * The class holds references and no behaviour, so the code that uses it does the drawing and click
 * handling. Fields are nullable and have to be checked before use.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>The hero window's pet page.</summary>
public class UiPetNode : UIView
{
    [ViewPart("grid1")]
    public Node? Grid1;

    [ViewPart("grid2")]
    public Node? Grid2;

    [ViewPart("grid3")]
    public Node? Grid3;

    [ViewPart("expNode")]
    public Node? ExpNode;

    /// <summary>
    /// The path must match the node's name as spelled, petScorllRect, and the PetGrid path repeats
    /// it; change them together with the layout.
    /// </summary>
    [ViewPart("petScorllRect")]
    public RectTransform? PetScrollRect;

    [ViewPart("petScorllRect/petGrid")]
    public Node? PetGrid;

    [ViewPart("attackAdd")]
    public Text? AttackAdd;

    [ViewPart("btnBag")]
    public ButtonPress? BtnBag;

    [ViewPart("btnBook")]
    public ButtonPress? BtnBook;

    [ViewPart("btnBook/redBook")]
    public Node? RedBook;

    [ViewPart("btnStore")]
    public ButtonPress? BtnStore;

    [ViewPart("btnStore/redPet")]
    public Node? RedPet;

    [ViewPart("petEffect")]
    public SkeletonGraphic? PetEffect;

    [ViewPart("petEffect2")]
    public SkeletonGraphic? PetEffect2;

    [ViewPart("tipsBase")]
    public Node? TipsBase;

    [ViewPart("tipsSkill")]
    public Node? TipsSkill;

    /// <summary>
    /// Parent of the four side pieces and the finger, so deactivating its node takes them off
    /// screen together.
    /// </summary>
    [ViewPart("maskNo")]
    public RectTransform? MaskNo;

    [ViewPart("maskNo/top")]
    public RectTransform? MaskTop;

    [ViewPart("maskNo/bottom")]
    public RectTransform? MaskBottom;

    [ViewPart("maskNo/left")]
    public RectTransform? MaskLeft;

    [ViewPart("maskNo/right")]
    public RectTransform? MaskRight;

    [ViewPart("maskNo/finger")]
    public Node? Finger;
}
