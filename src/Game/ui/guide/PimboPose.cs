namespace Quenmar;

/// <summary>
/// How Pimbo stands at one moment, as offsets from his resting sit; poses add up, so a clip layers breathing, a
/// gesture and talking. Angles are in degrees and sides are as the viewer sees him: positive turns and tilts go to
/// the right of the screen, positive leans and nods bring his top towards the viewer, positive looks go right and up.
/// </summary>
internal record struct PimboPose
{
    /// <summary>Height of the whole frog above his seat, in model units (he is about 2.1 tall).</summary>
    public float lift;

    /// <summary>0 resting; positive squashes him (shorter and wider), negative stretches him.</summary>
    public float squash;

    public float lean;
    public float sway;
    public float turn;
    public float headTilt;
    public float headNod;
    public float headTurn;
    public float lookX;
    public float lookY;

    /// <summary>0 eyes open .. 1 closed.</summary>
    public float blink;

    /// <summary>0 closed .. 1 wide open.</summary>
    public float mouth;

    /// <summary>How far each arm is raised out to its side: 0 hanging, 90 level, 160 overhead.</summary>
    public float armLeft;
    public float armRight;

    /// <summary>How far each arm reaches towards the viewer.</summary>
    public float reachLeft;
    public float reachRight;

    /// <summary>0 back legs folded under him, 1 stretched out (in the air).</summary>
    public float legs;

    public static PimboPose operator +(PimboPose a, PimboPose b) => new()
    {
        lift = a.lift + b.lift,
        squash = a.squash + b.squash,
        lean = a.lean + b.lean,
        sway = a.sway + b.sway,
        turn = a.turn + b.turn,
        headTilt = a.headTilt + b.headTilt,
        headNod = a.headNod + b.headNod,
        headTurn = a.headTurn + b.headTurn,
        lookX = a.lookX + b.lookX,
        lookY = a.lookY + b.lookY,
        blink = a.blink + b.blink,
        mouth = a.mouth + b.mouth,
        armLeft = a.armLeft + b.armLeft,
        armRight = a.armRight + b.armRight,
        reachLeft = a.reachLeft + b.reachLeft,
        reachRight = a.reachRight + b.reachRight,
        legs = a.legs + b.legs,
    };

    public static PimboPose operator *(PimboPose a, float k) => new()
    {
        lift = a.lift * k,
        squash = a.squash * k,
        lean = a.lean * k,
        sway = a.sway * k,
        turn = a.turn * k,
        headTilt = a.headTilt * k,
        headNod = a.headNod * k,
        headTurn = a.headTurn * k,
        lookX = a.lookX * k,
        lookY = a.lookY * k,
        blink = a.blink * k,
        mouth = a.mouth * k,
        armLeft = a.armLeft * k,
        armRight = a.armRight * k,
        reachLeft = a.reachLeft * k,
        reachRight = a.reachRight * k,
        legs = a.legs * k,
    };
}
