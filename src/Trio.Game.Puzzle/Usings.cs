global using System.Numerics;
global using Trio.Engine;
