global using Trio.Game.Core;
global using Trio.Game.Core.Content;
global using Trio.Game.Core.Sounds;
global using Trio.Game.Services;
global using Trio.Game.Services.Ads;
global using Trio.Game.Services.Analytics;
global using Trio.Game.Services.Content;
