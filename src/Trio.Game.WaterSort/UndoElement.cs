namespace Trio.Game.WaterSort;

/// <summary>One move on the undo stack: copies of both bottles as they were before the move, and the bottles.</summary>
public sealed class UndoElement
{
    public int moveNumber;
    public Bottle undoFirst_btl;
    public Bottle undoSeccond_btl;
    public BottleController undoFirst_ctrl;
    public BottleController undoSeccond_ctrl;

    public UndoElement(Bottle undoFirst_btl, Bottle undoSeccond_btl, BottleController undoFirst_ctrl, BottleController undoSeccond_ctrl)
    {
        this.undoFirst_btl = undoFirst_btl;
        this.undoSeccond_btl = undoSeccond_btl;
        this.undoFirst_ctrl = undoFirst_ctrl;
        this.undoSeccond_ctrl = undoSeccond_ctrl;
    }
}
