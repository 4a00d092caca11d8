using System.Collections;
using Com.Kelbrin.Utility;
using Engine;

namespace Olvex;

/// The level scene's flow: when the game initialises it registers the stencils and starts the
/// painting set-up; it shows the next button only once the player has painted the object under
/// the current stencil; each press of that button has the stencil measured and either moves on
/// to the next stencil or, after the last one, has the level decided and ends play. The level's
/// controller sits on the manager's first child, which may stay inactive until initialisation.
public sealed class LevelManager : ZanBehaviour
{
    // Set in the level scene. The next button's click list calls OnLevelCompletePress.
    public Animator anim = null!;
    public bool playAnimAtEnd = true;
    public Button nextButton = null!;
    public LevelGenarator levelGenerator = null!;
    public Text levelDescription = null!;
    public string description = "";

    /// The registered stencils, in play order.
    public List<StencilData> stencilDatas = [];

    /// The stencil of the last stencil-change event.
    public StencilData? currentSelectedStencil;

    /// The stencil being painted; the number of stencils once play has ended.
    public int stencilIndex;

    public readonly WaitForSeconds WAITONE = new(1f);

    /// Set from a press that advances until the next stencil's change event: the next button
    /// stays visible that long, and a second press meanwhile would measure the wrong stencil
    /// and skip one.
    private bool _advancing;

    protected override void Awake()
    {
        base.Awake();
        anim.Enabled = false;
        nextButton.GameObject.SetActive(false);
        stencilIndex = 0;
    }

    protected override void Start()
    {
        base.Start();
        levelDescription.Content = description;
    }

    /// Registers the controller's stencils (each learns its controller and index), starts the
    /// controller's set-up on this manager and activates the controller's object.
    public override void OnGameInitializing()
    {
        base.OnGameInitializing();
        LevelGenarator? controller = Transform.ChildCount > 0 ? Transform.GetChild(0).GetComponent<LevelGenarator>() : null;
        if (controller == null)
        {
            Log.Error($"{GameObject.Name}: the level manager's first child has no level controller; the level cannot start");
            return;
        }
        levelGenerator = controller;
        StencilData[] stencils = controller.stencils;
        for (int i = 0; i < stencils.Length; i++)
        {
            stencilDatas.Add(stencils[i]);
            stencils[i].levelGenarator = controller;
            stencils[i].index = i;
        }
        StartCoroutine(controller.Initialize());
        controller.GameObject.SetActive(true);
    }

    public override void OnNewStencilChange(StencilData stencilData)
    {
        base.OnNewStencilChange(stencilData);
        currentSelectedStencil = stencilData;
        _advancing = false;
        nextButton.GameObject.SetActive(false);
    }

    public override void OnNewStencilTouch(StencilData stencilData)
    {
        base.OnNewStencilTouch(stencilData);
        nextButton.GameObject.SetActive(true);
    }

    /// The next button: measures the current stencil, then advances to the next one or, after
    /// the last, decides the level and requests the end of play. Ignored outside play and
    /// while the previous press is still advancing.
    public void OnLevelCompletePress()
    {
        if (gameState != GameState.GAME_PLAY_STARTED || _advancing)
        {
            return;
        }
        levelGenerator.CalculateCompletion(stencilIndex);
        stencilIndex++;
        if (stencilIndex < stencilDatas.Count)
        {
            _advancing = true;
            StartCoroutine(NextStencilRoutine());
            return;
        }
        gameplayData!.isGameoverSuccess = levelGenerator.IsLevelSuccess();
        gameManager!.ChangeGameState(GameState.GAME_PLAY_ENDED);
    }

    public override void OnGameOver()
    {
        base.OnGameOver();
        if (playAnimAtEnd)
        {
            anim.Enabled = true;
        }
        if (currentSelectedStencil != null && currentSelectedStencil.stencilMesh != null)
        {
            currentSelectedStencil.stencilMesh.SetActive(false);
        }
    }

    /// Lifts the finished stencil, waits a second, activates the next one (which freezes the
    /// finished work) and re-deals the swatches for it; the last stencil's button reads "Check".
    private IEnumerator NextStencilRoutine()
    {
        levelGenerator.RemoveActiveStencil();
        yield return WAITONE;
        levelGenerator.ActiveNewStencil(stencilIndex);
        if (Panel() is { } panel)
        {
            panel.ChooseStencil(stencilIndex);
            if (stencilIndex + 1 == stencilDatas.Count)
            {
                panel.NextButtonTextChange();
            }
        }
    }

    private StencilSelectionUI? Panel()
    {
        if (levelGenerator.stencilSelectionUI is StencilSelectionUI panel && panel != null)
        {
            return panel;
        }
        Log.Error($"{GameObject.Name}: the level controller has no stencil panel to deal the next stencil's swatches");
        return null;
    }
}
