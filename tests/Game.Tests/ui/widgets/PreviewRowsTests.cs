/*
 * Checks that the preview model row is looked up by customer id, with its text cells parsed into a
 * path and three vectors.
 */
using System.Numerics;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Tests.Config;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Ui.Widgets;

public sealed class PreviewRowsTests : WidgetTestBase
{
    [Fact]
    public void A_preview_places_its_hero_by_the_customer_row()
    {
        Data_Customer.Init(RowCells.Text<Data_CustomerClass>([("Id", "5"), ("ModelRes", "Prefabs/Human/Farmer"), ("Pos", "(0,-0.5,0)"), ("Scale", "(2,2,1)"), ("Rotation", "(0,0,15)")]));

        Assert.Equal(new PreviewModelRow("Prefabs/Human/Farmer", new Vector3(0f, -0.5f, 0f), new Vector3(2f, 2f, 1f), new Vector3(0f, 0f, 15f)), PreviewModelCtrl.Rows(5));
        // Only id 5 was loaded, so 6 shows that an unknown id yields null.
        Assert.Null(PreviewModelCtrl.Rows(6));
    }
}
