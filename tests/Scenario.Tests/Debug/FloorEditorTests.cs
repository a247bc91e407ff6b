/*
 * Works the floor editor through its own operations: set a size, create the grid, select and
 * change bricks, write the floor and load it again. The constructor starts a host with the
 * developer tools on and loads the editor's scene, which supplies the static instance that the
 * helpers read. Bricks are addressed by their place in listPath, filled column by column. Files
 * land in the developer folder inside the host's data folder, and a name that would lead out of it
 * must be refused.
 */
using Content;
using Content.Debug;
using Engine;
using Engine.UI;
using Game.Data.Tables;
using Game.Debug;
using Game.Levels;
using Game.Testing;
using Game.World;

namespace Scenario.Tests.Debug;

/// <summary>The floor editor writes a tower floor layout into the data folder's developer folder and reads it back brick for brick.</summary>
public sealed class FloorEditorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new object of this class for each test case, so each has its own host,
    /// disposed after it.
    /// </summary>
    readonly GameHost run;

    public FloorEditorTests()
    {
        run = new GameHost(new GameHostOptions { Content = ContentRegistry.RegisterGame });
        // Must be on for the editor to write: with the tools off GenerateJson returns null.
        DevTools.Enabled = true;
        run.LoadScene(FloorEditorScene.Name);
        run.Step(2);
    }

    public void Dispose() => run.Dispose();

    static BrickPathControllerEditor Editor => BrickPathControllerEditor.instance!;

    static string[] Names => Editor.listPath.Select(g => g.name).ToArray();

    /// <summary>
    /// Reads the colour drawn on the cell, not the brick's data, so it shows whether the picture
    /// followed a change.
    /// </summary>
    static Color ColourOf(int i) => Editor.listPath[i].GetComponent<FloorEditorCell>()!.image!.color;

    [Fact]
    public void ANewGridIsLaidOutColumnByColumnCoveredAndEmpty()
    {
        Editor.sizeX = 2;
        Editor.sizeY = 3;
        Editor.CreateMap();
        // A brick's index is x * sizeY + y: with three rows "1 0" is at 3 and "1 2" at 5.
        Assert.Equal(["0 0", "0 1", "0 2", "1 0", "1 1", "1 2"], Names);
        var x = Editor.listPath.Select(g => g.GetComponent<RectTransform>()!.anchoredPosition.x).Distinct().ToArray();
        Assert.Equal([0f, FloorEditorScene.Cell], x);
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal(Editor.clBrickEmpty, ColourOf(i)));
        Assert.All(Editor.listPath, g => Assert.True(g.GetComponent<FloorEditorCell>()!.brick.data.isLock));
    }

    [Fact]
    public void ASavedFloorIsTheTowersFormInTheDataFolderAndLoadsBackTheSame()
    {
        // Bug: floors were written beside the program, a folder a player's install need not let anyone write.
        Editor.sizeX = 1;
        Editor.sizeY = 1;
        // StepFloor moves the floor number by the given amount, here from 0 to 4, and the number
        // becomes part of the file's name.
        Editor.StepFloor(4);
        Editor.CreateMap();
        var path = Editor.GenerateJson()!;
        Assert.Equal(Path.Combine(run.DataFolderPath, "Resources", "floorData4.json"), path);
        // The whole text is compared, so a field renamed, reordered or given another default fails
        // here before it can make saved floors unreadable.
        Assert.Equal("""{"Items":[{"brickType":0,"x":0,"y":0,"isLock":true,"canMove":false,"indexWave_Enemy":0,"description":"","levelBrick":0,"typeReward_Currency":0,"value_Currency":0,"value_Potion":0,"listReward":[]}],"indexFloor":4}""",
            File.ReadAllText(path));

        // A bigger floor with a gate, an enemy and a chest, edited through the buttons' operations.
        Editor.sizeX = BrickController.Columns;
        Editor.sizeY = 2;
        Editor.CreateMap();
        Editor.Select(0);
        // ChangeKind steps from the current kind, which is the empty one in a new grid: 1 gives
        // the gate, 4 the enemy, and -1 comes round to the chest.
        Editor.ChangeKind(1);
        Editor.ToggleLock();
        Editor.Select(3);
        Editor.ChangeKind(4);
        Editor.listPath[3].GetComponent<FloorEditorCell>()!.brick.data.listReward = [new DataReward { typeReward = TypeReward.Gold, value = 60 }];
        Editor.Select(5);
        Editor.ChangeKind(-1);
        // The floor number is still 4, so this replaces the one-brick file written above.
        var written = Editor.GenerateJson()!;
        var text = File.ReadAllText(written);

        Editor.DeleteMap();
        Assert.Empty(Editor.listPath);
        // Brings the number back to 0, so the 4 found after loading must have come from the file.
        Editor.StepFloor(-4);
        Editor.fileName = "floorData4";
        Assert.True(Editor.LoadData_CreateMap());
        Assert.Equal(4, Editor.indexFloor);
        Assert.Equal(12, Editor.listPath.Count);
        // Writing the loaded floor again must give the same text, which shows that loading lost
        // none of the saved fields.
        Editor.GenerateJson();
        Assert.Equal(text, File.ReadAllText(written));

        var tower = JsonHelper.FromJson<BrickBaseData>(text);
        Assert.Equal((BrickType.ToriiGate, false), (tower[0].brickType, tower[0].isLock));
        Assert.Equal((BrickType.Enemy, 60), (tower[3].brickType, tower[3].listReward.Single().value));
        Assert.Equal(BrickType.Chest, tower[5].brickType);
        Assert.Equal(Editor.clToriiGate, ColourOf(0));
        Assert.Equal(Editor.clEnemy, ColourOf(3));
        // The chest keeps the colour of the brick prefab, unlike the gate and the enemy, which
        // have their own.
        Assert.Equal(Editor.prefabBrick!.GetComponent<Image>()!.color, ColourOf(5));
    }

    [Fact]
    public void AnEmptyGridOrAMissingFileLeavesNothingAndTheGamesOwnLayoutOpensByItsName()
    {
        Editor.DeleteMap();
        Assert.Null(Editor.GenerateJson());
        Editor.fileName = "floorData9";
        Assert.False(Editor.LoadData_CreateMap());
        Assert.Empty(Editor.listPath);

        // This layout was not written by the test, so the load must find the one that comes with
        // the game.
        Editor.fileName = "floorData1_2";
        Assert.True(Editor.LoadData_CreateMap());
        Assert.Equal((1, 36), (Editor.indexFloor, Editor.listPath.Count));
        Assert.Single(Editor.listPath, g => g.GetComponent<FloorEditorCell>()!.brick.brickType == BrickType.ToriiGate);
        Editor.Select(0);
        run.Step();
        TextBoxes.AssertNoneOverlap("the floor editor");
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("../../etc/passwd")]
    [InlineData("sub/floor")]
    [InlineData("/tmp/floor")]
    [InlineData("..")]
    [InlineData("")]
    public void ANameThatWouldLeaveTheDeveloperFolderIsRefused(string name)
    {
        // Bug: a typed name was joined to the folder as it stood, so "../" wrote wherever it pointed.
        Editor.CreateMap();
        // The grid was made first, because an empty one gives null as well; here only the name can
        // be the cause.
        Editor.fileName = name;
        Assert.Null(Editor.GenerateJson());
        Assert.StartsWith("Refused", Editor.status);
        Assert.False(Editor.LoadData_CreateMap());
        Assert.False(File.Exists(Path.GetFullPath(Path.Combine(DevFiles.Folder, name + ".json"))));
        // PathOf throws on such a name, while the editor answers with null or false and a status
        // text.
        Assert.Throws<ArgumentException>(() => DevFiles.PathOf(name));
    }
}
