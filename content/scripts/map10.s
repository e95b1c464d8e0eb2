; Map 10: Selen, the port across the strait (part 011). A 30 x 20 cell map; the player comes in from the world
; map at the west gate (1, 9).
; Flag 191: the stone guardian of the hill cave was beaten (set in map15.s).
; Flag 192: the harbourmaster was told the sea is open again (the chapter's main quest handed in).
; Flag 193: the chapter's ending scene has been seen; the player roams on afterwards.
; Flag 194: the innkeeper of Selen has given her welcome present.

map_init:
    var 421, 10             ; the place's name (the banner, the save title) and its escape row: its map number
    addr @w_tmp, @chars
    var 252, @w_tmp
    addr @w_tmp, @events
    var 266, @w_tmp
    chartbl @chars
    bgm 3
    ret

map_event:
    jvar eq, 261, 2, @ev_inn
    jvar eq, 261, 3, @ev_master
    jvar eq, 261, 4, @shop_talk        ; the shop (shop number 2) and the guild talk as every town's do
    jvar eq, 261, 5, @guild_talk
    jvar eq, 261, 6, @ev_alchemist
    jvar eq, 261, 7, @ev_statue
    ret

; the harbourmaster: before the guardian is beaten he only worries; after it, the report is the chapter's end
ev_master:
    jflag 193, 1, @ev_master_after
    jflag 191, 1, @ev_master_report
    msg @m_master_wait
    ret
ev_master_report:
    flag 192, 1
    flag 401, 2              ; Captain Doran's request (main quest 1) is handed in
    msg @m_master_report
    flag 193, 1
    flag 125, 1              ; the arena's Gold Cup opens for the heroes of the strait
    var 1, 185               ; story progress (already 185 since the guardian fell; a save from before keeps it right)
    msg @m_chapter_end
    ret
ev_master_after:
    msg @m_master_after
    ret

; the innkeeper of Selen gives a traveller from the west a few herbs once
ev_inn:
    jflag 194, 1, @ev_inn_again
    flag 194, 1
    msg @m_inn_first
    item 33, 1, 2            ; HP Herb
    item 5, 1, 2             ; Ether S
    ret
ev_inn_again:
    msg @m_inn_again
    ret

; the alchemist's apprentice: her talk opens the cauldron rooms too (story progress 60, never lowered), for a
; player who never met the alchemist; not before Leila has joined, since from 35 on she counts as joined
ev_alchemist:
    jvar ge, 1, 60, @ev_alchemist_again
    jflag 132, 0, @ev_alchemist_again
    var 1, 60
ev_alchemist_again:
    msg @m_alchemist
    ret

ev_statue:
    msg @m_statue
    ret

chars:
    .chr img=1 dir=0 x=1 y=9                      ; 0 the player, at the west gate
    .chr img=0 dir=0 x=1 y=10 type=14              ; 1 the partner row (no picture, never met: the party walks as followers)
    .chr img=20 dir=3 x=4 y=5                     ; 2 the innkeeper before the inn
    .chr img=25 dir=2 x=23 y=8                    ; 3 the harbourmaster on the quay
    .chr img=27 dir=3 x=11 y=15                   ; 4 the shopkeeper before the shop
    .chr img=28 dir=3 x=18 y=15                   ; 5 the guild clerk before the guild hall
    .chr img=29 dir=3 x=18 y=5                    ; 6 the alchemist's apprentice before the cauldron house
    .chr img=21 dir=2 x=14 y=6                    ; 7 the statue keeper by the old statues
    .chr img=22 dir=3 x=7 y=16 think=1            ; 8 a girl playing on the green
    .chr img=24 dir=1 x=13 y=11                   ; 9 a boy who wants to see the west
    .chr img=0 type=13 move=0                     ; 10 the warp marker of the place
    .chr img=23 dir=2 x=27 y=9                    ; 11 a sailor at the end of the pier
    .chr img=26 dir=3 x=21 y=17                   ; 12 a dog by the harbour wall
    .chr img=0 dir=3 x=25 y=18 type=2              ; 13 the sluice grate on the harbour wall (its warp is below)
    .chr img=25 dir=3 x=7 y=11                    ; 14 a fishmonger on the green, who knows the shops
    .chr img=23 dir=2 x=21 y=12                   ; 15 a guild hunter by the guild hall
    .warp img=0 dir=2 x=0 y=9 w=1 h=2 tx=28 ty=18 v10=2 v11=0 name=1 bit=0   ; the west gate: back to the world map
    .warp img=0 dir=3 x=25 y=18 w=1 h=1 tx=2 ty=12 v10=1 v11=68 name=18 bit=0   ; the grate: down into the sluice works (map 17)
    .tend

events:
    .ev 2                   ; the innkeeper, the harbourmaster, the guild, the apprentice, the statues
      evchr 2 3 5 6 7
      param 1
    .ev 2                   ; the shopkeeper: shop number 2 (the Bronze weapons) until the harbourmaster has the news
      evchr 4
      fzero 193
      param 2
    .ev 2                   ; then shop number 3 (the Iron weapons), for the gold of the sluice works
      evchr 4
      fone 193
      param 3
    .ev 1                   ; the girl, the boy, the sailor, the dog, the fishmonger and the hunter talk from the message table
      evchr 8 9 11 12 14 15
    .ev 3                   ; the warp marker: the west gate
      evchr 10
    .tend

map_talks:
    .ment @m_girl_after
      evchr 8
      fone 193
    .ment @m_girl
      evchr 8
    .ment @m_boy_after
      evchr 9
      fone 191
    .ment @m_boy
      evchr 9
    .ment @m_sailor_after
      evchr 11
      fone 192
    .ment @m_sailor
      evchr 11
    .ment @m_dog
      evchr 12
    .ment @m_fishmonger_after
      evchr 14
      fone 193
    .ment @m_fishmonger
      evchr 14
    .ment @m_hunter_after
      evchr 15
      fone 193
    .ment @m_hunter
      evchr 15
    .tend

; ---- messages
m_master_wait:
    .ja "%N016%ここはセレンの港だ。わしが港長をしておる。\K"
    .ja "西の港町からの船が、もうひと月も来ておらん。"
    .ja "丘のほうで地鳴りがするという噂だが……。\E"
    .en "%N016%This is the port of Selen. I am its harbourmaster.\K"
    .en "Not one ship from the harbour town in a month."
    .en "They say the hills over there rumble..."
    .en "I fear something has woken.\E"

m_master_report:
    .ja "%N016%なに、丘の洞窟の岩の番人を鎮めたと！？\K"
    .ja "%N001%ええ。もう地鳴りはしないわ。"
    .ja "海峡の風も戻ってくるはずよ。\K"
    .ja "%N016%これで西と東の港がまたつながる。"
    .ja "町のみんなに知らせねば！\K"
    .ja "%N999%港長が鐘を鳴らすと、町じゅうの人が"
    .ja "港に集まってきた。\K"
    .ja "%N016%ありがとう、旅の人。これは港からの礼だ。%y(1500)%\K"
    .ja "%N999%港長から1500ゴールドを受け取った！\E"
    .en "%N016%What? You quieted the stone guardian"
    .en "of the hill cave?\K"
    .en "%N001%We did. The hills are still now,"
    .en "and the winds over the strait will come back.\K"
    .en "%N016%Then the two ports are joined again!"
    .en "Everyone must hear of this!\K"
    .en "%N999%The harbourmaster rings the harbour bell, and"
    .en "the whole town gathers on the quay.\K"
    .en "%N016%Thank you, travellers. A reward from the port.%y(1500)%\K"
    .en "%N999%Received 1500 gold from the harbourmaster!\E"

m_chapter_end:
    .ja "その夜、セレンの港には灯りがともり、"
    .ja "西から来た旅人たちを祝う歌が響いた。\K"
    .ja "―― 第一章　岩の番人　おわり ――\K"
    .ja "旅はまだ続く。海峡の両岸を、"
    .ja "これからも自由に歩いてみよう。\E"
    .en "That night the lamps of Selen were lit,"
    .en "and songs rang out for the travellers from the west.\K"
    .en "- End of Chapter One: The Stone Guardian -\K"
    .en "The journey goes on. Both shores of the strait"
    .en "are yours to roam.\E"

m_master_after:
    .ja "%N016%船がまた行き来するようになった。"
    .ja "いつでも遊びに来るといい。\E"
    .en "%N016%Ships sail between the ports again."
    .en "You are welcome here any time.\E"

m_inn_first:
    .ja "セレンの宿へようこそ。西の町から来たの？"
    .ja "船も通わないのに、よく来てくれたわね。\K"
    .ja "長旅のお供に、薬草とエーテルを持っていって。\E"
    .en "Welcome to the inn of Selen. From the west?"
    .en "How did you ever get here with no ships running?\K"
    .en "Take these herbs and ethers for the road.\E"

m_inn_again:
    .ja "港長さんなら、東の波止場にいるわよ。\E"
    .en "The harbourmaster? He is on the quay to the east.\E"

m_alchemist:
    .ja "わたしは港町の錬金術師の弟子なの。"
    .ja "釜は、メニューの錬金の部屋からいつでも使えるわ。\E"
    .en "I learned from the alchemist of the harbour town."
    .en "Your cauldrons wait in the menu's cauldron rooms.\E"

m_statue:
    .ja "%N009%こちらの石像も、割れば武器が出てくるぞ。"
    .ja "港町の石像守りは、わしの兄でな。\G(G=8,P=0)\K"
    .ja "またおいで。\E"
    .en "%N009%These statues hold weapons too, if you smash them."
    .en "The keeper in the harbour town is my brother.\G(G=8,P=0)\K"
    .en "Come back any time.\E"

m_girl:
    .ja "%N020%西の町から来たの？ 船はまだ来ないのに！\E"
    .en "%N020%You came from the west? But no ships come!\E"

m_girl_after:
    .ja "%N020%お祭り、楽しかったね！\E"
    .en "%N020%Wasn't the festival fun?\E"

m_boy:
    .ja "%N019%丘の洞窟には、岩でできた番人がいるんだって。\E"
    .en "%N019%They say a guardian made of stone lives in the hill cave.\E"

m_boy_after:
    .ja "%N019%番人をやっつけたの？ すごいや！\E"
    .en "%N019%You beat the guardian? Amazing!\E"

m_sailor:
    .ja "%N021%風が止まっちまって、帆が少しもふくらまねえ。\E"
    .en "%N021%The wind has died. Not a breath in the sails.\E"

m_sailor_after:
    .ja "%N021%風が戻ってきた！ 明日は西の港まで出航だ。\E"
    .en "%N021%The wind is back! Tomorrow we sail for the west.\E"

m_dog:
    .ja "%N022%ワン！\E"
    .en "%N022%Woof!\E"

m_fishmonger:
    .ja "%N018%セレンの店なら南の通りよ。ポーションＭも"
    .ja "エーテルも置いてあるわ。宿は北西ね。\K"
    .ja "地下の水門には、古い仕掛けが眠っているそうよ。\E"
    .en "%N018%The shop is on the south street: Potion M, ethers,"
    .en "all you need. The inn is in the north-west.\K"
    .en "They say old machines sleep in the sluice works below.\E"

m_fishmonger_after:
    .ja "%N018%船が戻ってきて、魚もまた港に並ぶわ。\E"
    .en "%N018%With the ships back, the fish market opens again.\E"

m_hunter:
    .ja "%N024%ギルドでは魔物退治の仕事をもらえる。"
    .ja "腕を上げたら、港町の闘技場にも出てみな。\E"
    .en "%N024%The guild gives out work against monsters."
    .en "Once you're strong, try the harbour town's arena.\E"

m_hunter_after:
    .ja "%N024%番人を倒したのはあんたたちか！"
    .ja "闘技場のゴールド杯も、もう夢じゃないな。\E"
    .en "%N024%So you're the ones who beat the guardian!"
    .en "The arena's Gold Cup is within your reach now.\E"
