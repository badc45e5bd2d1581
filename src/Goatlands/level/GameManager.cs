using Goatlands.contract;
using Goatlands.Platform.Audio;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;
using Goatlands.Platform.UI;

namespace Goatlands.level;

/// <summary>The gameplay scene's level manager: a reference to everything any level switches, the counters and bars, and the level's outcome.</summary>
/// <remarks>
/// References are set where the scene is built; one that was left unset stops the handler that needs it at that
/// step (the frame loop logs it), so handlers read the fields directly. Counters and flags start at 0 and false on
/// every load of the scene.
/// </remarks>
public partial class GameManager : Component
{
    // ---- Shared references and state, all levels ----
    public List<SceneObject> levels = new();
    public SceneObject player = null!;
    public List<SceneObject> playerPoints = new();
    public SceneObject playerCamera = null!;
    public SceneObject goatMouth = null!;
    public SceneObject mouthHoldPoint = null!;
    public SceneObject? pickUpObject;
    public SceneObject cutScene_Camera = null!;
    public SceneObject hudSystem = null!;
    public float totalTime;
    public TextLabel timeText = null!;
    public string Minutes = "";
    public string Seconds = "";
    public bool IsTime;
    public bool timeON;
    public SceneObject controlPanel = null!;
    public SceneObject joystickHat = null!;
    public SceneObject joystickBase = null!;
    public SceneObject jumpButton = null!;
    public SceneObject attackbutton = null!;
    public SceneObject pickButton = null!;
    public SceneObject dropButton = null!;
    public Button tongueButton = null!;
    public List<SceneObject> butttonsToOff = new();
    public SceneObject skipButton = null!;
    public SceneObject cutSceneBars = null!;
    public SceneObject fadeImage = null!;
    public SceneObject objectiveImage = null!;
    public TextLabel objectiveText = null!;
    public SceneObject gameOverPanel = null!;
    public GameOver gameOverScript = null!;
    public SceneObject healthImage = null!;
    public Image healthBar = null!;
    public SceneObject damageImage = null!;
    public SceneObject pausePanel = null!;
    public SceneObject loading = null!;
    public SceneObject timerImage = null!;
    public SceneObject hudCanvas = null!;
    public SceneObject map = null!;
    public Canvas mainCanvas = null!;
    public SceneObject loadingCamera = null!;
    public bool isTongueHit;
    public SceneObject goatMesh = null!;
    public Material material1 = null!;
    public Material material2 = null!;
    public Material material3 = null!;
    public Material material4 = null!;

    // ---- Level 1: butt the fence, eat grass, join the herd ----
    public SceneObject lvl1_CutScene = null!;
    public List<SceneObject> fences = new();
    public SceneObject hitFence = null!;
    public SceneObject hitFenceParticle = null!;
    public List<SceneObject> grass = new();
    public int totalPickedGrass;
    public SceneObject lvl1_CutScene2 = null!;
    public SceneObject totalGrassImage = null!;
    public TextLabel totalGrassText = null!;
    public SceneObject joinGoatsParticle = null!;
    public SceneObject lvl1_CutScene3 = null!;

    // ---- Level 2: break the gate, get the bucket from the roof, bring it down ----
    public SceneObject lvl2_CutScene = null!;
    public SceneObject gate = null!;
    public SceneObject hitGateParticle = null!;
    public SceneObject lvl2_CutScene2 = null!;
    public SceneObject roofBlocks = null!;
    public SceneObject getBucketParticle = null!;
    public SceneObject lvl2_CutScene3 = null!;
    public SceneObject pickBucketParticle = null!;
    public SceneObject bucket = null!;
    public SceneObject bucketOnMouthPoint = null!;
    public SceneObject dropBucketParticle = null!;
    public SceneObject lvl2_CutScene4 = null!;
    public AudioSource pickBucketSound = null!;

    // ---- Level 3: sneak out of the barn in a dustbin with three food cans ----
    public SceneObject lvl3_CutScene = null!;
    public SceneObject dustbinOnGoat = null!;
    public SceneObject farmerAlertAI = null!;
    public List<SceneObject> foodCans = new();
    public int totalPickedCans;
    public SceneObject barnDoor = null!;
    public SceneObject outParticle = null!;
    public SceneObject catchCutScene = null!;

    // ---- Level 4: drive the van to the destination before the farmer catches it ----
    public SceneObject lvl4_CutScene = null!;
    public SceneObject playerVan = null!;
    public SceneObject vanCamera = null!;
    public SceneObject carControls = null!;
    public SceneObject destinationParticle = null!;
    public SceneObject farmerAI = null!;
    public Image caughtBar = null!;
    public List<SceneObject> lvl4_Fences = new();

    // ---- Level 5: knock down people to fill the bar ----
    public SceneObject lvl5_CutScene = null!;
    public Image attackBar = null!;
    public SceneObject people = null!;

    // ---- Level 6: fight the wolf and free the stuck goat before the train comes ----
    public SceneObject lvl6_CutScene = null!;
    public SceneObject wolf_AI = null!;
    public SceneObject goatStuck = null!;
    public SceneObject train = null!;
    public SceneObject freeGoatParticle = null!;
    public SceneObject playerSavePoint = null!;
    public SceneObject trainCamera = null!;

    // ---- Level 7: collect ten grass and feed the goats ----
    public SceneObject lvl7_CutScene = null!;
    public SceneObject feedGoatsParticle = null!;
    public SceneObject goatSacks = null!;
    public List<SceneObject> grassOnSack = new();

    // ---- Level 8: save the goats from three wolves ----
    public SceneObject lvl8_CutScene = null!;
    public SceneObject wolfs = null!;
    public int wolfKilledCount;

    // ---- Level 9: the race ----
    public SceneObject goatRacing = null!;
    public SceneObject rightButton = null!;
    public SceneObject leftButton = null!;
    public TextLabel raceCountText = null!;
    public bool isRight;
    public bool isLeft;
    public SceneObject raceJumpButton = null!;
    public float right_Left_Speed;
    public bool isJump;
    public AudioSource obstacleCollideSound = null!;
    public AudioSource three = null!;
    public AudioSource two = null!;
    public AudioSource one = null!;
    public AudioSource go = null!;

    // ---- Level 10: attack three workers, then fight the lion ----
    public SceneObject lvl10_CutScene = null!;
    public int totalAttackWorker;
    public SceneObject lvl10_CutScene2 = null!;
    public SceneObject lion_AI = null!;

    /// <summary>Set by the practice field: no level is played there whatever "Level" holds, and the save keeps the
    /// level last chosen in the menu.</summary>
    public bool practiceField;

    /// <summary>The level being played, read from the store each time (none, 0, in the practice field).</summary>
    public int Level => practiceField ? 0 : Prefs.GetInt(PrefKeys.Level);

    /// <summary>What lost the level, for the results screen: the first failing event's line (<see cref="LossReason"/>), empty until one.</summary>
    public string LostBecause { get; private set; } = "";

    /// <summary>Notes what is losing the level; an event after the first that did changes nothing.</summary>
    internal void Losing(string reason)
    {
        if (LostBecause.Length == 0) LostBecause = reason;
    }

    /// <summary>Hides the level HUD, stores a won outcome and opens the results screen.</summary>
    public void LevelComplete() => EndLevel(LevelOutcome.Complete);

    /// <summary>Hides the level HUD, stores a lost outcome and opens the results screen.</summary>
    public void LevelFailed() => EndLevel(LevelOutcome.Failed);

    void EndLevel(LevelOutcome outcome)
    {
        hudCanvas.SetActive(false);
        map.SetActive(false);
        new Progress(Prefs).LastOutcome = outcome;
        gameOverPanel.SetActive(true);
        gameOverScript.Enabled = true;
    }
}
