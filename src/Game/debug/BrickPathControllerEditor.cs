using System.Text.Json;

namespace Game.Debug;

/// <summary>One brick of the floor editor's grid: its tower brick (kind, cover, place, record) and its picture.</summary>
public sealed class FloorEditorCell : Behaviour
{
    public BrickItem brick = new();
    public Image? image;
    /// <summary>The kind's letter on the brick, with a mark while it is covered.</summary>
    public Text? label;
    /// <summary>Shown while the brick is the one being edited.</summary>
    public GameObject? chosen;
}

/// <summary>
/// The floor editor: lays out one tower floor as a grid of bricks and writes it as a floor layout file
/// ({"Items":[the bricks' records],"indexFloor":n}, the form the tower reads) in the developer folder
/// (<see cref="DevFiles"/>); it reads such a file back, or the game's own layout of that name. A brick is chosen with
/// the pointer, the keys or the pad; its kind and cover change with the editor's buttons. It acts only while
/// <see cref="DevTools.Enabled"/>.
/// </summary>
public sealed class BrickPathControllerEditor : Behaviour
{
    public static BrickPathControllerEditor? instance;

    public Color clBrickEmpty, clToriiGate, clCurrency, clEnemy, clPotion, clEncounter;
    /// <summary>The template of a brick object: a picture and a button (the content's).</summary>
    public GameObject? prefabBrick;
    /// <summary>Where the brick objects go, and the size of one brick in its units.</summary>
    public Transform? gridRoot;
    public float cellSize = 100f;
    public List<GameObject> listPath = new();
    public int sizeX = BrickController.Columns, sizeY = 6;
    public int indexFloor;

    /// <summary>The layout file's name without ".json"; <see cref="DefaultName"/> of the floor unless typed.</summary>
    public string fileName = "floorData0";
    /// <summary>The game's own layout text of a name, for opening a shipped floor (the content's).</summary>
    public Func<string, string?>? shippedLayout;

    /// <summary>The brick being edited (-1 none), and what the editor last did.</summary>
    public int selected = -1;
    public string status = "";
    public event Action? changed;

    /// <summary>The shown state: the editor's message, the floor index, the chosen brick, the file name (the content's).</summary>
    public Text? statusText, floorText, selectedText;
    public InputField? nameField;

    public static string DefaultName(int floor) => "floorData" + floor.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);

    public override void Start()
    {
        changed += Refresh;
        if (nameField != null)
        {
            nameField.text = fileName;
            nameField.onValueChanged.AddListener(t => fileName = t.Trim());
        }
        if (!DevTools.Enabled)
        {
            Say("The floor editor is a developer tool: start the game with --dev.");
            return;
        }
        CreateMap();
    }

    /// <summary>A fresh grid of empty, covered bricks, column by column.</summary>
    public void CreateMap()
    {
        if (!DevTools.Enabled) return;
        DeleteMap();
        for (var x = 0; x < sizeX; x++)
            for (var y = 0; y < sizeY; y++)
            {
                var brick = new BrickItem { brickType = BrickType.BrickEmpty, isLock = true, x = x, y = y };
                brick.data = new BrickBaseData { isLock = true, x = x, y = y };
                Place(brick);
            }
        Say($"A new {sizeX} x {sizeY} grid.");
    }

    /// <summary>Removes every brick.</summary>
    public void DeleteMap()
    {
        foreach (var go in listPath)
            if (go != null) DestroyImmediate(go);
        listPath.Clear();
        selected = -1;
        changed?.Invoke();
    }

    GameObject? Place(BrickItem brick)
    {
        if (prefabBrick == null) return null;
        var go = Instantiate(prefabBrick, gridRoot);
        go.name = brick.x + " " + brick.y;
        go.SetActive(true);
        var rt = go.GetComponent<RectTransform>();
        if (rt != null) rt.anchoredPosition = new Vector2(brick.x * cellSize, brick.y * cellSize);
        var cell = go.GetComponent<FloorEditorCell>() ?? go.AddComponent<FloorEditorCell>();
        cell.brick = brick;
        var index = listPath.Count;
        if (go.GetComponent<Button>() is { } button) button.onClick.AddListener(() => Select(index));
        listPath.Add(go);
        ChangeColorBrickByType(go, brick.brickType);
        return go;
    }

    /// <summary>The brick at <paramref name="index"/> of the list, or none.</summary>
    public BrickItem? BrickAt(int index) =>
        index >= 0 && index < listPath.Count && listPath[index] != null ? listPath[index].GetComponent<FloorEditorCell>()?.brick : null;

    public void Select(int index)
    {
        selected = BrickAt(index) != null ? index : -1;
        changed?.Invoke();
    }

    /// <summary>Steps the chosen brick's kind by <paramref name="step"/> through the eight kinds, and recolours it.</summary>
    public void ChangeKind(int step)
    {
        if (!DevTools.Enabled || BrickAt(selected) is not { } brick) return;
        const int kinds = (int)BrickType.Chest + 1;
        brick.brickType = (BrickType)((((int)brick.brickType + step) % kinds + kinds) % kinds);
        brick.data.brickType = brick.brickType;
        ChangeColorBrickByType(listPath[selected], brick.brickType);
        changed?.Invoke();
    }

    /// <summary>Covers or uncovers the chosen brick.</summary>
    public void ToggleLock()
    {
        if (!DevTools.Enabled || BrickAt(selected) is not { } brick) return;
        brick.isLock = !brick.isLock;
        brick.data.isLock = brick.isLock;
        changed?.Invoke();
    }

    /// <summary>Moves the floor index by <paramref name="step"/> (not below 0); a name that was the old floor's default follows it.</summary>
    public void StepFloor(int step)
    {
        var next = Math.Max(0, indexFloor + step);
        if (fileName == DefaultName(indexFloor)) fileName = DefaultName(next);
        indexFloor = next;
        changed?.Invoke();
    }

    /// <summary>Writes the bricks' records with the floor index; nothing for an empty grid or a refused name. Returns the path written.</summary>
    public string? GenerateJson()
    {
        if (!DevTools.Enabled) return null;
        if (listPath.Count == 0)
        {
            Say("Nothing to save: the grid is empty.");
            return null;
        }
        if (!NameIsPlain()) return null;
        var records = new BrickBaseData[listPath.Count];
        for (var i = 0; i < records.Length; i++) records[i] = BrickAt(i)?.data ?? new BrickBaseData();
        var json = JsonHelper.ToJson(records, indexFloor);
        Log.Info(json);
        try
        {
            var path = DevFiles.Write(fileName + ".json", json);
            Say("Saved " + path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say("Could not save: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Rebuilds the grid from the layout file of <see cref="fileName"/> (the developer folder's, else the game's own
    /// layout of that name); a missing, empty or unreadable file leaves the grid empty. True when a layout was read.
    /// </summary>
    public bool LoadData_CreateMap()
    {
        if (!DevTools.Enabled) return false;
        DeleteMap();
        if (!NameIsPlain()) return false;
        var from = DevFiles.Folder;
        var json = DevFiles.Read(fileName + ".json");
        if (string.IsNullOrWhiteSpace(json))
        {
            json = shippedLayout?.Invoke(fileName);
            from = "the game's layouts";
        }
        if (string.IsNullOrWhiteSpace(json))
        {
            Say($"No layout '{fileName}' to load.");
            return false;
        }
        BrickBaseData[] records;
        try
        {
            records = JsonHelper.FromJson<BrickBaseData>(json);
            indexFloor = JsonHelper.FromJson_IndexFloor(json);
        }
        catch (JsonException e)
        {
            Say($"'{fileName}' is no floor layout: {e.Message}");
            return false;
        }
        Log.Info("floor index " + indexFloor);
        foreach (var record in records)
            Place(new BrickItem { brickType = record.brickType, isLock = record.isLock, x = record.x, y = record.y, data = record });
        Say($"Loaded '{fileName}' ({records.Length} bricks, floor {indexFloor}) from {from}.");
        return true;
    }

    bool NameIsPlain()
    {
        if (DevFiles.IsPlainName(fileName) && DevFiles.IsPlainName(fileName + ".json")) return true;
        Say($"Refused name '{fileName}': give a plain file name, without folders.");
        return false;
    }

    /// <summary>Recolours every brick by its kind.</summary>
    public void LoadColor()
    {
        foreach (var go in listPath)
            if (go != null && go.GetComponent<FloorEditorCell>() is { } cell) ChangeColorBrickByType(go, cell.brick.brickType);
    }

    /// <summary>Colours a brick object by <paramref name="type"/>; a passive or chest brick, or one without a picture, keeps its colour.</summary>
    public void ChangeColorBrickByType(GameObject obj, BrickType type)
    {
        var image = obj.GetComponent<FloorEditorCell>()?.image ?? obj.GetComponent<Image>();
        if (image == null) return;
        switch (type)
        {
            case BrickType.BrickEmpty: image.color = clBrickEmpty; break;
            case BrickType.ToriiGate: image.color = clToriiGate; break;
            case BrickType.Potion: image.color = clPotion; break;
            case BrickType.Currency: image.color = clCurrency; break;
            case BrickType.Enemy: image.color = clEnemy; break;
            case BrickType.Encounter: image.color = clEncounter; break;
        }
    }

    /// <summary>Letters of the kinds, by number.</summary>
    public static readonly string[] KindLetters = [".", "G", "P", "$", "E", "?", "S", "C"];

    void Refresh()
    {
        if (statusText != null) statusText.text = status;
        if (floorText != null) floorText.text = "Floor " + indexFloor;
        if (nameField != null && nameField.text != fileName) nameField.text = fileName;
        if (selectedText != null)
            selectedText.text = BrickAt(selected) is { } b
                ? $"Brick {b.x} {b.y}: {b.brickType}{(b.isLock ? ", covered" : "")}"
                : "Choose a brick";
        for (var i = 0; i < listPath.Count; i++)
        {
            if (listPath[i] == null || listPath[i].GetComponent<FloorEditorCell>() is not { } cell) continue;
            if (cell.label != null) cell.label.text = KindLetters[Math.Clamp((int)cell.brick.brickType, 0, KindLetters.Length - 1)] + (cell.brick.isLock ? "" : "'");
            cell.chosen?.SetActive(i == selected);
        }
    }

    void Say(string text)
    {
        status = text;
        Log.Info("floor editor: " + text);
        changed?.Invoke();
    }
}
