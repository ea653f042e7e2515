/*
 * Builds the hero from the components on its object: Awake finds them, introduces them to each
 * other and then applies the dart, pill and skin chosen before the level. Start waits and then
 * announces the hero through the AssignCharacter event. Update keeps the cached bounds in step
 * with the collider, because stomping, shooting and ground placement work from them. OnWin is
 * called by the collision code at the gate, KillGameObject by the health code at death.
 */
using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The hero's root: wires its components once at creation, applies the items chosen before the level, announces
/// the hero half a second after it starts, and carries the win and death entry points.
/// </summary>
public sealed class CharacterLogic : EventBehaviour, IGameObject
{
    public const float AssignDelay = 0.5f;

    public CharacterMovementLogic? CM;
    public CharacterMainCollisionLogic? CMC;
    public CharacterAnimationLogic? CA;
    public CharacterAttackLogic? CAT;
    public CharacterHealthLogic? CH;
    public Animator? animator;
    public BoxCollider2D? mCol;
    public Rigidbody2D? rig;
    public SpriteRenderer? sprite;
    public float hpBase = HeroTuning.HpBase;

    [NonSerialized] public CharacterHandleDamageLogic? CHD;
    [NonSerialized] public CharacterMovementState? cState;
    [NonSerialized] public Transform? parent;

    /// <summary>Centre zero, half the collider's world size.</summary>
    [NonSerialized] public Bounds bounds;

    /// <summary>The hero ended its last size change Big; carried into the next level.</summary>
    public static bool isLastMatchMaxScale
    {
        get => GameSession.Current.isLastMatchMaxScale;
        set => GameSession.Current.isLastMatchMaxScale = value;
    }

    /// <summary>
    /// Collider size at the last refresh; Update compares against it to notice that the hero has
    /// grown or shrunk.
    /// </summary>
    private Vector3 boundsSize;
    private bool wired;

    public CharacterMovementLogic? CMove => CM;
    public CharacterAnimationLogic? CAnim => CA;
    public CharacterAttackLogic? CAttack => CAT;

    protected override void Awake()
    {
        base.Awake();
        AwakeGameObject();
    }

    /// <summary>The wiring, in the order the components depend on each other.</summary>
    public void AwakeGameObject()
    {
        // The method is public, and a second run would spend another dart pack, pill or skin
        // round, so only the first call does anything.
        if (wired) return;
        wired = true;
        // A reference that is already set is kept; the search fills only the empty ones.
        CM ??= GetComponent<CharacterMovementLogic>();
        CMC ??= GetComponent<CharacterMainCollisionLogic>();
        CA ??= GetComponent<CharacterAnimationLogic>();
        CAT ??= GetComponent<CharacterAttackLogic>();
        CH ??= GetComponent<CharacterHealthLogic>();
        animator ??= GetComponentInChildren<Animator>(true);
        rig ??= GetComponent<Rigidbody2D>();
        sprite ??= GetComponentInChildren<SpriteRenderer>(true);

        mCol ??= GetComponent<BoxCollider2D>();
        RefreshBounds();
        cState ??= new CharacterMovementState();
        CHD ??= new CharacterHandleDamageLogic();
        if (CM == null || CA == null || CH == null)
        {
            // Leaving here also skips the item setup, so nothing is spent on an unwired hero. As
            // wired is already true, a later call does not try again.
            Log.Error($"{name}: hero without its movement, animation or health component is not wired");
            return;
        }

        CH.Initialize(this, CA, CM, hpBase);
        CHD.Initialize(this, CH, CM, CA);
        CMC?.Initialize(this, CHD, CM, CA, CH, CAT, mCol);
        CA.Initialize(this, CM, CMC, CAT, animator, mCol, sprite);
        // This call already moves the hero, to the ground below or to the checkpoint on a revive.
        CM.Initialize(this, CMC, CA, CH, cState, sprite);
        CAT?.Initialize(this, CM, CA);

        parent = transform.parent;
        CameraFollowLogic.Instance?.AssignPlayer(this);

        SetupBullet();
        SetupPill();
        SetupSkin();
    }

    public void RefreshBounds()
    {
        if (mCol == null) return;
        // A collider 1 wide and 2 high gives extents of 0.5 and 1, centred on zero whatever the
        // hero's position.
        var size = mCol.bounds.size;
        boundsSize = size;
        bounds = new Bounds(Vector3.zero, size);
    }

    protected override void Start() => StartCoroutine(AssignLater());

    private IEnumerator AssignLater()
    {
        yield return new WaitForSeconds(AssignDelay);
        PushAssignCharacter();
    }

    protected override void Update()
    {
        if (mCol != null && mCol.bounds.size != boundsSize) RefreshBounds();
    }

    public void PushAssignCharacter() => EventManage.Instance.Execute(EventAttribute.Key.AssignCharacter, new CharacterAssignData(this));

    public bool IsMaxScale() => CA != null && CA.scaling.IsMax();

    public static void ResetItemLastMatch() => isLastMatchMaxScale = false;

    /// <summary>
    /// CharacterAttackLogic listens to BuyBullet too, but it ignores counts of zero or less, so the
    /// -1 sent here does not make the hero grow.
    /// </summary>
    private void SetupBullet()
    {
        var user = UserDataManager.Instance;
        if (user.bulletType == (int)BulletType.Dart)
        {
            // One dart pack goes with this level; without packs the level throws booms (not saved).
            if (user.dartCount >= 1)
                EventManage.Instance.Execute(EventAttribute.Key.BuyBullet, new BuyInventoryData(ShopPanelData.ShopItem.BuyBullet_Dart, -1));
            else user.bulletType = (int)BulletType.Boom;
        }
        PreBattlePanel.useBullet = true;
    }

    /// <summary>
    /// The carried-over size is tried first, so no pill is spent on a hero who starts Big anyway.
    /// Both early returns skip the reset at the end: after a level begun with the carried-over
    /// size, a pill that was switched off stays off.
    /// </summary>
    private void SetupPill()
    {
        if (!IsMaxScale() && CA != null)
        {
            if (isLastMatchMaxScale)
            {
                CA.ScalingUp(true, false);
                return;
            }
            var user = UserDataManager.Instance;
            if (PreBattlePanel.usePill && user.pill > 0)
            {
                EventManage.Instance.Execute(EventAttribute.Key.BuyPill, -1);
                CA.ScalingUp(true, false);
                return;
            }
        }
        PreBattlePanel.usePill = true;
    }

    private void SetupSkin()
    {
        var user = UserDataManager.Instance;
        if (user.characterType == 1)
        {
            // With no rounds left the user falls back to skin 0, announced by event and set here
            // as well, so that the ChangeSkin call below already sees it.
            if (user.harveyCount <= 0)
            {
                EventManage.Instance.Execute(EventAttribute.Key.UserCharacterType, 0);
                user.characterType = 0;
            }
            else
            {
                // One round of the paid skin goes with this level.
                EventManage.Instance.Execute(EventAttribute.Key.BuyCharacter, new BuyInventoryData(ShopPanelData.ShopItem.Character_Harvey, -1));
            }
        }
        // The clamp keeps a saved type inside the skin table: with two skins, 7 becomes 1 and -1
        // becomes 0.
        CA?.ChangeSkin(Math.Clamp(user.characterType, 0, HeroArt.Skins.Length - 1));
    }

    /// <summary>The gate is reached.</summary>
    public void OnWin()
    {
        // Ends the flag sequence, which CharacterMovementLogic.Update otherwise repeats every
        // frame.
        if (cState != null) cState.goingGate = false;
        CharacterAnimationLogic.FadeOut(gameObject);
        Log.Info($"level {SessionDataManage.levelSelected + 1} won (the server log comes with the online services)");
        IngamePanel.Existing?.OnWin();
    }

    /// <summary>Death, called by the hit points.</summary>
    public void KillGameObject()
    {
        // The health code has set dead before calling, so the movement layer no longer picks
        // animations over what these two calls start.
        CM?.KillGameObject();
        CA?.KillGameObject();
        SoundManager.Stop(SoundType.AudioBgInGame);
        SoundManager.Play(SoundType.PlayerDie);
        var panel = IngamePanel.Existing;
        if (panel != null) panel.posDie = transform.position;
    }

    public IEnumerator IEKillGameObject()
    {
        yield return null;
    }

    public void SetParent(Transform t) => transform.SetParent(t);

    /// <summary>
    /// Goes back to the parent remembered during wiring, however many times SetParent was called
    /// since.
    /// </summary>
    public void ResetParent() => transform.SetParent(parent);
}
