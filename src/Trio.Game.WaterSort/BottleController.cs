using System.Collections;
using System.Numerics;
using Trio.Engine;

namespace Trio.Game.WaterSort;

/// <summary>
/// One bottle on the board: its layers, its liquid material, the answers the move controller asks for, and the
/// whole pour it plays by itself (move next to the target, tilt with the stream, tilt back, return).
/// </summary>
public sealed class BottleController : Component
{
    public Color[] bottleColors = new Color[Bottle.Capacity];
    public SpriteRenderer? bottleMaskSR;
    public FloatCurve ScaleAndRotationMultiplierCureve = new((0, 1));
    public FloatCurve FillAmountCurve = new((0, 1));
    public FloatCurve RotationSpeedMultiplaier = new((0, 1));
    public SceneObject? bottleFull_Effects;
    public SceneObject?[] caps = new SceneObject?[3];
    public SceneObject? fullParticles;
    public SceneObject? selectedParticles;
    public SceneObject? pouringParticles;
    public AudioClip? pouringSound;
    public AudioSource? audioSource;
    public float[] fillamounts = { 0f, 0.25f, 0.5f, 0.75f, 1f };
    public float[] rotationValues = { 55f, 70f, 80f, 90f };
    public int rotationIndex;
    public int numberOfColorsInBottle = Bottle.Capacity;
    public Color topColor;
    public int numberOfTopColorLayers = 1;
    public BottleController? bottleControllerRef;
    public int numberOfColorsToTransfer;
    public Animator? bottle_Animator;
    public Transform? leftRotationPoint, rightRotationPoint;
    public Transform? choosenRotationPoint;
    public float directionMultiplier = 1f;
    public Vector3 startposition, originalPosition, endPosition;
    public LineRenderer? lineRenderer;
    /// <summary>Declared for the template; the bottle always uses the tap collider on its own object.</summary>
    public BoxCollider2D? m_boxColider;
    public SceneObject?[] waterEffects = new SceneObject?[Bottle.Capacity];
    public float LinerRenderHeight = 1f;
    public AudioClip? BottleClickSound, BottleFullSound, BottleMoveSound;
    public float bottlemovmentSpeed = 2f;
    public float bottleRotateSpeed = 10f;
    public float timeToTotate = 1f;
    public bool doesBottle_full;
    public SceneObject? fullVFX;
    public bool t_1 = true;

    /// <summary>Colour-blind symbol sprites by symbol name; set by the template.</summary>
    public Func<string, Sprite?>? symbolSprite;

    /// <summary>True from the start of this bottle's pour (as source) until it is back in place.</summary>
    public bool isPouring { get; private set; }
    /// <summary>Layers announced by a running pour into this bottle that its count does not hold yet.</summary>
    public int incomingLayers { get; private set; }
    /// <summary>Layers a running pour takes out of this bottle that its count still holds.</summary>
    public int outgoingLayers { get; private set; }
    /// <summary>The filled count once every running pour has landed: what the board's helper reasons about.</summary>
    public int settledCount => numberOfColorsInBottle - outgoingLayers + incomingLayers;

    Material? Liquid => bottleMaskSR?.material;
    SpriteRenderer? BottleSprite => GetComponent<SpriteRenderer>();
    BoxCollider2D? TapCollider => GetComponent<BoxCollider2D>();

    /// <summary>Where the bottle rests on the board, even while it is lifted or on its way to a pour.</summary>
    public Vector3 restPosition => placed ? originalPosition : transform.position;
    bool placed;

    protected override void Start()
    {
        originalPosition = transform.position;
        placed = true;
        bottle_Animator ??= GetComponent<Animator>();
        setBottlemaskr();
        UpdateColorsOnShader();
        UpadateTopColorValues();
        float speed = Prefs.GetFloat(WaterSortKeys.TransferSpeed, 1f);
        bottlemovmentSpeed = speed;
        bottleRotateSpeed = speed;
        Liquid?.SetFloat("_SARM", ScaleAndRotationMultiplierCureve.Evaluate(0));
        Liquid?.SetFloat("_Tilt", 0);
    }

    protected override void FixedUpdate() => UpdateLayerDecorations();

    protected override void LateUpdate()
    {
        // The liquid keeps its surface level: the shader needs the bottle's own tilt.
        Liquid?.SetFloat("_Tilt", transform.eulerAngles.Z);
        UpdateLayerDecorations();
        bottle_Animator?.SetBool("not_the_same", false);
    }

    /// <summary>One symbol per filled layer, hidden while the bottle is tilted (the layers are on the move then).</summary>
    void UpdateLayerDecorations()
    {
        bool symbols = WaterSortKeys.SymbolsOn;
        bool upright = MathF.Abs(transform.eulerAngles.Z) < 10f;
        for (int i = 0; i < waterEffects.Length; i++)
        {
            var fx = waterEffects[i];
            if (fx == null) continue;
            bool show = i < numberOfColorsInBottle && symbols && upright;
            if (fx.activeSelf != show) fx.SetActive(show);
            if (!show) continue;
            var sr = fx.GetComponent<SpriteRenderer>();
            if (sr == null) continue;
            string? symbol = WaterSortData.Palette?.SymbolOf(bottleColors[i]);
            var sprite = symbol != null ? symbolSprite?.Invoke(symbol) : null;
            sr.sprite = sprite;
            sr.color = SymbolTint(bottleColors[i]);
            if (bottleMaskSR != null) sr.sortingOrder = bottleMaskSR.sortingOrder;
        }
    }

    /// <summary>Dark symbols on light liquids, light symbols on dark ones.</summary>
    public static Color SymbolTint(Color layer)
    {
        float luma = 0.299f * layer.r + 0.587f * layer.g + 0.114f * layer.b;
        return luma > 0.55f ? new Color(0.12f, 0.11f, 0.2f, 0.7f) : new Color(1f, 1f, 1f, 0.85f);
    }

    // ---- shader ------------------------------------------------------------------------------

    public void UpdateColorsOnShader()
    {
        var m = Liquid;
        if (m == null) return;
        m.SetColor("_C1", bottleColors[0]);
        m.SetColor("_C2", bottleColors[1]);
        m.SetColor("_C3", bottleColors[2]);
        m.SetColor("_C4", bottleColors[3]);
    }

    public void setBottlemaskr() => Liquid?.SetFloat("_FillAmount", fillamounts[Math.Clamp(numberOfColorsInBottle, 0, Bottle.Capacity)]);

    float ShownFill => Liquid?.GetFloat("_FillAmount") ?? 0f;

    // ---- rules ---------------------------------------------------------------------------------

    /// <summary>The top colour and the unbroken run of it on top (at most three layers).</summary>
    public void UpadateTopColorValues()
    {
        int n = numberOfColorsInBottle;
        if (n <= 0) return;
        var (top, run) = PourRules.TopRun(bottleColors, n);
        topColor = top;
        numberOfTopColorLayers = run;
        rotationIndex = numberOfTopColorLayers - n + 3;
    }

    /// <summary>May this bottle receive the colour? Empty takes anything; otherwise it needs room and the same top.</summary>
    public bool FillbottleCheck(Color colorToCheck)
    {
        if (numberOfColorsInBottle == 0) return true;
        return numberOfColorsInBottle != Bottle.Capacity && PourRules.SameColor(topColor, colorToCheck);
    }

    public bool testMuchColors() =>
        PourRules.NearlySameColor(bottleColors[0], bottleColors[1])
        && PourRules.NearlySameColor(bottleColors[1], bottleColors[2])
        && PourRules.NearlySameColor(bottleColors[2], bottleColors[3]);

    /// <summary>Busy bottles (a source on its way, a target still waiting for its layers) take no part in a new pour.</summary>
    public bool isBusy => isPouring || incomingLayers > 0;

    // ---- selection -----------------------------------------------------------------------------

    public void bottleSelected()
    {
        if (BottleClickSound != null) audioSource?.PlayOneShot(BottleClickSound);
        // Undo an earlier lift that was never dropped, so two selections never stack.
        float lift = 5f * Math.Clamp(Time.deltaTime, 0f, 1f);
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y - liftedBy + lift, 0);
        liftedBy = lift;
        if (selectedParticles != null)
        {
            selectedParticles.SetActive(true);
            selectedParticles.GetComponent<ParticleSystem>()?.Play();
            StartSequence(HideLater(selectedParticles, 0.5f));
        }
    }

    public void bottleInselected()
    {
        // The drop is the lift it answers, whatever this frame's time: a bottle picked up and put down
        // many times stays on its place.
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y - liftedBy, 0);
        liftedBy = 0;
    }

    float liftedBy;

    static IEnumerator HideLater(SceneObject o, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (!o.isDestroyed) o.SetActive(false);
    }

    public void playNot_mus_anime() => bottle_Animator?.SetBool("not_the_same", true);

    // ---- the pour --------------------------------------------------------------------------------

    public void startColorTransfer()
    {
        var target = bottleControllerRef;
        if (target == null) return;
        ChooseRoatationAndDirection();
        numberOfColorsToTransfer = Math.Min(numberOfTopColorLayers, Bottle.Capacity - target.numberOfColorsInBottle);
        for (int i = 0; i < numberOfColorsToTransfer; i++)
            target.bottleColors[target.numberOfColorsInBottle + i] = topColor;
        target.UpdateColorsOnShader();
        target.incomingLayers += numberOfColorsToTransfer;
        outgoingLayers = numberOfColorsToTransfer;
        rotationIndex = numberOfColorsToTransfer - numberOfColorsInBottle + 3;
        if (BottleSprite != null) BottleSprite.sortingOrder += 2;
        if (bottleMaskSR != null) bottleMaskSR.sortingOrder += 2;
        isPouring = true;
        GameController.instance?.PourStarted();
        StartSequence(MoveBottle());
        Log.Info($"water sort: {name} pours with {numberOfColorsInBottle} layers");
    }

    public void ChooseRoatationAndDirection()
    {
        var target = bottleControllerRef;
        choosenRotationPoint = target != null && transform.position.X > target.transform.position.X ? leftRotationPoint : rightRotationPoint;
        directionMultiplier = -1f;
    }

    /// <summary>The tilt index for a target with this much room (kept for the template's tools; pours compute their own).</summary>
    public void CalculateRotationIndex(int numberOfEmptySpaceInSecondBottle)
    {
        rotationIndex = 3 - (numberOfColorsInBottle - Math.Min(numberOfEmptySpaceInSecondBottle, numberOfTopColorLayers));
    }

    IEnumerator MoveBottle()
    {
        var target = bottleControllerRef!;
        // The source parks right of the target and tilts left over it; where that would take the tilted
        // bottle off the screen (the right edge of the board) it parks left of it and tilts right instead.
        bool mirrored = PoursMirrored(target);
        mirroredPour = mirrored;
        choosenRotationPoint = leftRotationPoint;
        directionMultiplier = mirrored ? 1f : -1f;
        startposition = transform.position;
        endPosition = ParkingPlace(target, mirrored);
        float t = 0;
        while (t <= 1)
        {
            transform.position = Vector3.Lerp(startposition, endPosition, Math.Clamp(t, 0, 1));
            t += Time.deltaTime * bottlemovmentSpeed;
            yield return Wait.EndOfFrame;
        }
        transform.position = endPosition;
        StartSequence(RotateBottle());
        if (TapCollider != null) TapCollider.enabled = false;
    }

    // A pour to the right mirrors the usual one about the bottles' upright axes: the source parks at the
    // mirror of the target's parking point and tilts about its right lip, the mirror of its left one.
    bool mirroredPour;

    static Vector3 Mirrored(Vector3 local) => local with { X = -local.X };

    Vector3 ParkingPlace(BottleController target, bool mirrored) =>
        mirrored && target.rightRotationPoint != null
            ? target.transform.TransformPoint(Mirrored(target.rightRotationPoint.localPosition))
            : (leftRotationPoint != null ? target.rightRotationPoint : target.leftRotationPoint)?.position ?? target.transform.position;

    Vector3 LipPosition(bool mirrored) => mirrored && leftRotationPoint != null
        ? transform.TransformPoint(Mirrored(leftRotationPoint.localPosition))
        : (choosenRotationPoint ?? leftRotationPoint ?? transform).position;

    /// <summary>True when the tilt to the right keeps the bottle on screen and the usual tilt to the left does not.</summary>
    public bool PoursMirrored(BottleController target)
    {
        if (leftRotationPoint == null || target.rightRotationPoint == null) return false;
        float usual = PastScreen(target, false);
        return usual > 0 && PastScreen(target, true) < usual;
    }

    /// <summary>How far the glass, parked at the target for this side and tilted through the pour, reaches past the camera's view.</summary>
    float PastScreen(BottleController target, bool mirrored)
    {
        var cam = Camera.main;
        var glass = BottleSprite;
        if (cam == null || glass?.sprite == null) return 0;
        var view = cam.WorldRect;
        var size = glass.sprite.worldSize * new Vector2(MathF.Abs(glass.transform.lossyScale.X), MathF.Abs(glass.transform.lossyScale.Y));
        var corner = new Vector2(glass.transform.position.X, glass.transform.position.Y) - glass.sprite.pivot * size;
        var park = ParkingPlace(target, mirrored);
        var shift = park - transform.position;
        var pivot = (mirrored ? transform.TransformPoint(Mirrored(leftRotationPoint!.localPosition)) : leftRotationPoint!.position) + shift;
        float turn = (mirrored ? -1f : 1f) * rotationValues[Math.Clamp(rotationIndex, 0, 3)];
        float worst = float.NegativeInfinity;
        for (int k = 0; k < 4; k++)
        {
            var c = new Vector3(corner.X + (k & 1) * size.X, corner.Y + (k >> 1) * size.Y, 0) + shift - pivot;
            foreach (var part in new[] { 0.5f, 1f })
            {
                var (sin, cos) = MathF.SinCos(turn * part * Mathf.Deg2Rad);
                float x = pivot.X + c.X * cos - c.Y * sin, y = pivot.Y + c.X * sin + c.Y * cos;
                worst = MathF.Max(worst, MathF.Max(MathF.Max(view.xMin - x, x - view.xMax), MathF.Max(view.yMin - y, y - view.yMax)));
            }
        }
        return worst;
    }

    /// <summary>The tables are made for the tilt to the left (negative angles); a tilt to the right reads them mirrored.</summary>
    static float Tilt(float angle) => -MathF.Abs(angle);

    void RotateAbout(Vector3 pivot, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        var d = transform.position - pivot;
        transform.position = pivot + new Vector3(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos, d.Z);
        var e = transform.localEulerAngles;
        transform.localEulerAngles = e with { Z = e.Z + degrees };
    }

    Vector3 PivotPosition => LipPosition(mirroredPour);

    IEnumerator RotateBottle()
    {
        var target = bottleControllerRef!;
        var gc = GameController.instance;
        float A = directionMultiplier * rotationValues[Math.Clamp(rotationIndex, 0, 3)];
        float lastAngle = 0, t = 0;
        bool streaming = false;
        while (t < timeToTotate)
        {
            if (gc != null) gc.is_transform_avilibal = false;
            float angle = Math.Clamp(t / timeToTotate, 0, 1) * A;
            RotateAbout(PivotPosition, lastAngle - angle);
            Liquid?.SetFloat("_SARM", ScaleAndRotationMultiplierCureve.Evaluate(Tilt(angle)));
            if (fillamounts[Math.Clamp(numberOfColorsInBottle, 0, 4)] > FillAmountCurve.Evaluate(Tilt(angle)) + 0.005f)
            {
                if (!streaming) { streaming = true; StartStream(target); }
                UpdateStream();
                Liquid?.SetFloat("_FillAmount", FillAmountCurve.Evaluate(Tilt(angle)));
                target.FillUp(FillAmountCurve.Evaluate(Tilt(lastAngle)) - FillAmountCurve.Evaluate(Tilt(angle)));
            }
            t += Time.deltaTime * RotationSpeedMultiplaier.Evaluate(Tilt(angle)) * bottleRotateSpeed;
            lastAngle = angle;
            yield return Wait.EndOfFrame;
        }
        RotateAbout(PivotPosition, lastAngle - A);
        Liquid?.SetFloat("_SARM", ScaleAndRotationMultiplierCureve.Evaluate(Tilt(A)));
        Liquid?.SetFloat("_FillAmount", FillAmountCurve.Evaluate(Tilt(A)));
        numberOfColorsInBottle -= numberOfColorsToTransfer;
        outgoingLayers = 0;
        target.numberOfColorsInBottle += numberOfColorsToTransfer;
        target.incomingLayers = Math.Max(0, target.incomingLayers - numberOfColorsToTransfer);
        // The target rests at the level of its new count: per-frame steps may overshoot by a frame's worth,
        // which would show a sliver of a layer it does not hold.
        target.setBottlemaskr();
        target.is_ref_full();
        StopPouringSound();
        if (gc != null) gc.is_transform_avilibal = true;
        if (lineRenderer != null) lineRenderer.enabled = false;
        SetTargetOrders(target, 0, 1);
        StartSequence(RotateBottleBack());
    }

    void StartStream(BottleController target)
    {
        topColor = topColor.WithAlpha(200);
        var line = lineRenderer;
        if (line != null)
        {
            var c = topColor.WithAlpha(1f);
            line.startColor = c;
            line.endColor = c;
            line.enabled = true;
        }
        SetTargetOrders(target, 2, 3);
        playpouringSound();
    }

    void UpdateStream()
    {
        if (lineRenderer == null) return;
        var p = PivotPosition;
        lineRenderer.positionCount = 2;
        lineRenderer.SetPosition(0, p);
        lineRenderer.SetPosition(1, p - new Vector3(0, LinerRenderHeight, 0));
    }

    static void SetTargetOrders(BottleController target, int liquidOrder, int bottleOrder)
    {
        var t = target.transform;
        if (t.childCount > 0 && t.GetChild(0).childCount > 0
            && t.GetChild(0).GetChild(0).sceneObject.GetComponent<SpriteRenderer>() is { } liquid)
            liquid.sortingOrder = liquidOrder;
        if (target.BottleSprite is { } glass) glass.sortingOrder = bottleOrder;
    }

    public void FillUp(float fillAmountToAdd)
    {
        Liquid?.SetFloat("_FillAmount", ShownFill + fillAmountToAdd);
        if (pouringParticles != null)
        {
            pouringParticles.SetActive(true);
            pouringParticles.GetComponent<ParticleSystem>()?.Play();
            StartSequence(HideLater(pouringParticles, 2f));
        }
    }

    IEnumerator RotateBottleBack()
    {
        float A = directionMultiplier * rotationValues[Math.Clamp(rotationIndex, 0, 3)];
        float lastAngle = A, t = 0;
        while (t < timeToTotate)
        {
            float angle = A + Math.Clamp(t / timeToTotate, 0, 1) * (0 - A);
            RotateAbout(PivotPosition, lastAngle - angle);
            Liquid?.SetFloat("_SARM", ScaleAndRotationMultiplierCureve.Evaluate(Tilt(angle)));
            lastAngle = angle;
            t += Time.deltaTime * bottleRotateSpeed;
            yield return Wait.EndOfFrame;
        }
        UpadateTopColorValues();
        RotateAbout(PivotPosition, lastAngle);
        transform.localEulerAngles = Vector3.Zero;
        Liquid?.SetFloat("_SARM", ScaleAndRotationMultiplierCureve.Evaluate(0));
        StartSequence(MoveBottleBack());
    }

    IEnumerator MoveBottleBack()
    {
        var start = transform.position;
        var end = originalPosition;
        float t = 0;
        while (t <= 1)
        {
            transform.position = Vector3.Lerp(start, end, Math.Clamp(t, 0, 1));
            t += Time.deltaTime * bottlemovmentSpeed;
            yield return Wait.EndOfFrame;
        }
        transform.position = originalPosition;
        liftedBy = 0;
        if (BottleSprite != null) BottleSprite.sortingOrder -= 2;
        if (bottleMaskSR != null) bottleMaskSR.sortingOrder -= 2;
        if (TapCollider != null && !doesBottle_full) TapCollider.enabled = true;
        isPouring = false;
        GameController.instance?.PourEnded();
        Log.Info($"water sort: {name} is back in place");
    }

    // ---- sound ---------------------------------------------------------------------------------

    public void playpouringSound()
    {
        Log.Info($"water sort: pouring from {bottleMaskSR?.transform.parent?.parent?.name}");
        if (audioSource != null && pouringSound != null)
        {
            audioSource.clip = pouringSound;
            audioSource.Play();
        }
    }

    public void StopPouringSound() => audioSource?.Stop();

    // ---- completion ----------------------------------------------------------------------------

    public void is_ref_full()
    {
        if (!testMuchColors() || !t_1 || numberOfColorsInBottle != Bottle.Capacity) return;
        t_1 = false;
        doesBottle_full = true;
        if (fullParticles != null)
        {
            fullParticles.SetActive(true);
            fullParticles.GetComponent<ParticleSystem>()?.Play();
        }
        if (BottleFullSound != null) audioSource?.PlayOneShot(BottleFullSound);
        int cap = CapFor(GlobalValues.WaterSortLevel);
        if (cap >= 0 && cap < caps.Length) caps[cap]?.SetActive(true);
        bottleFull_Effects?.SetActive(true);
        if (TapCollider != null) TapCollider.enabled = false;
        LevleGeneartor.instance?.full_abottle();
        Log.Info($"water sort: bottle complete with {topColor}");
        completedColor = topColor;
        DrawingController.instance?.MatchAndFillColor(topColor);
    }

    /// <summary>The colour the last completion painted into the picture.</summary>
    Color completedColor;

    /// <summary>Which cap a completed bottle wears at this stored level; -1 for none.</summary>
    public static int CapFor(int level) => level switch
    {
        >= 1 and <= 5 => 0,
        >= 6 and <= 10 => 1,
        >= 11 and <= 15 => 2,
        >= 16 and <= 30 => 0,
        >= 31 and <= 50 => 1,
        >= 51 and <= 100 => 2,
        >= 101 and <= 500 => 0,
        >= 501 and <= 1000 => 1,
        >= 1001 and <= 1400 => 2,
        _ => -1,
    };

    public void undoCompletBottler()
    {
        if (fullVFX != null) SceneObject.Destroy(fullVFX);
        // A reopened bottle must not keep wearing its cap or glow.
        foreach (var cap in caps) cap?.SetActive(false);
        bottleFull_Effects?.SetActive(false);
        if (TapCollider != null) TapCollider.enabled = true;
        LevleGeneartor.instance?.UndoPlyaerFullA_Bottle();
        // The picture gives back the colour the completion painted.
        DrawingController.instance?.UnmatchColor(completedColor);
        doesBottle_full = false;
        t_1 = true;
    }
}
