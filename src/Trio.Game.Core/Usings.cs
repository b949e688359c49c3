global using Trio.Game.Core;
global using Trio.Game.Core.Content;
global using Trio.Game.Core.Sounds;
